namespace Beatlane;

/// <summary>Message ids of the end-of-song screen.</summary>
public enum CelebrateViewMes : ushort
{
    CloseBtn = 188,
    RestartBtn,
    ADGoldBtn,
    NextBtn,
    SongGoldBtn,
    ADRole,
    LackNextBtn,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
