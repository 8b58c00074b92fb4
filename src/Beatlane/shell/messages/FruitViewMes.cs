namespace Beatlane;

/// <summary>Message ids of the song list pop-up.</summary>
public enum FruitViewMes : ushort
{
    PlayBtn = 178,
    PlayVideoBtn,
    PlayDiaBtn,
    PlayAccountVideoBtn,
    PlayAccountDiaBtn,
    PlayAccountNextBtn,
    PlayAccountBtn,
    AchievementBtn,
    CloseBtn,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
