namespace Beatlane;

/// <summary>Reports that no download address could be had for a song.</summary>
public delegate void GeturlCBErr(int songId);
