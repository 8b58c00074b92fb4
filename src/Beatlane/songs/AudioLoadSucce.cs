namespace Beatlane;

/// <summary>Reports that the music of a song has been loaded into the music player.</summary>
public delegate void AudioLoadSucce(int songID);
