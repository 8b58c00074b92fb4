namespace Beatlane;

/// <summary>Message ids of the song list.</summary>
public enum SongMes : ushort
{
    PlaySongClick = 16,
    GoldBuyClick,
    SongADClick,
    RefeshSong,
    RefeshStar,
    Audition,
    CloseAudition,
    MainClick,
    NewClick,
    CustomItemClick,
    CustomPlayClick,
    OreClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
