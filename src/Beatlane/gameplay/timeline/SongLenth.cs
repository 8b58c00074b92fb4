namespace Beatlane.Gameplay;

/// <summary>How much of a song a run plays; every run plays the whole song.</summary>
public enum SongLenth
{
    Short = 0,
    Long = 1,
}
