namespace Beatlane;

/// <summary>Message ids of the song information screen.</summary>
public enum SongInforMes : ushort
{
    SongInforCloseClick = 86,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
