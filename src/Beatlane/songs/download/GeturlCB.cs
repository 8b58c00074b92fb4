namespace Beatlane;

/// <summary>Receives a song's signed download address.</summary>
public delegate void GeturlCB(int songId, string url);
