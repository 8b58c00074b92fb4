namespace Beatlane.Gameplay;

/// <summary>The one game state every gameplay and screen component consults.</summary>
public enum GameState
{
    None = 0,
    Wind = 1,
    GameReady = 2,
    RunWait = 3,
    AdsWait = 4,
    BlockRun = 5,
    GoldRun = 6,
    Pause = 7,
    Died = 8,
    Win = 9,
    SensitivitySet = 10,
    UIGoldPlay = 11,
    Account = 12,
}
