namespace Beatlane;

/// <summary>Message ids of the song-loading screen.</summary>
public enum LoadMp3Mes : ushort
{
    LoadMp3Close = 84,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
