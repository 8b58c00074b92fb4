namespace Beatlane;

/// <summary>Reports that a song's music file has been downloaded into the persistent-data folder.</summary>
public delegate void DownLoadSuccess(int songID);
