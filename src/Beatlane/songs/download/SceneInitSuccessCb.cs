namespace Beatlane;

/// <summary>Reports that a scene load of the job host has finished.</summary>
public delegate void SceneInitSuccessCb();
