namespace Beatlane;

/// <summary>Message ids of the results list.</summary>
public enum AccountMes : ushort
{
    ClickAuthor = 61,
    SongInforCloseClick,
    RewardClick,
    OtherRewardClick,
    TurntableClick,
    GoldClick,
    GiftClick,
    ResetStart,
    ClickBox,
    ClickBg,
    ClickNextSong,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
