namespace Beatlane;

/// <summary>Message ids of the run screen.</summary>
public enum RunningMes : ushort
{
    PauseClick = 29,
    RefeshHealth,
    ContinueClick,
    ENDClick,
    SceneEquip,
    GameStart,
    EquipClick,
    SettingClick,
    ShopClick,
    SongClick,
    AchieveClick,
    BloodADClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
