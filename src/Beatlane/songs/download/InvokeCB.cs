namespace Beatlane;

/// <summary>A delayed call of the job host.</summary>
public delegate void InvokeCB();
