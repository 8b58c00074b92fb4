namespace Beatlane;

/// <summary>Message ids of the game state machine.</summary>
/// <remarks>Stored as 32-bit values; the bus carries them as 16-bit ids.</remarks>
public enum GameLogicMes : int
{
    GameLogic = 2000,
    GameWin,
    Test,
    RefeshGun,
    OpenTrailPanel,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
