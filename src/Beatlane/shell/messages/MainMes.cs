namespace Beatlane;

/// <summary>Message ids of the main menu.</summary>
public enum MainMes : ushort
{
    MainUIOpen = 0,
    MainUIRefesh,
    MainUIClose,
    SongsClick,
    SettingClick,
    SingInClick,
    AddGoldClick,
    RefeshGold,
    MusicClick,
    EquipClick,
    StoreClick,
    ShopClick,
    GiftClick,
    BattleClick,
    BGClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
