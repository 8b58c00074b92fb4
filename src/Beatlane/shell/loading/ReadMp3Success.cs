namespace Beatlane;

/// <summary>Reports a song's music read from storage as a clip.</summary>
public delegate void ReadMp3Success(int songID, AudioClip clip);
