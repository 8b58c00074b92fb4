namespace Beatlane;

/// <summary>
/// The screens' side of the ads manager: what it reads from and asks of the song list, the timeline, the death and win
/// screens and the gold prompts. The game installs the real one in <see cref="GoogleAdsMgr.Screens"/> once those screens
/// exist; until then <see cref="UnwiredAdsScreens"/> stands in.
/// </summary>
public interface IAdsScreens
{
    /// <summary>Whether the song list is in its next-song mode (FruitViewCtrl.AccountState = 1).</summary>
    bool IsNextSongMode { get; }

    /// <summary>Clears the timeline's run counter (BlockLogic.ReducePlayCount) when an interstitial offer is refused.</summary>
    void ReducePlayCount();

    /// <summary>Lets the death screen's countdown run again (DiedViewCtrl.Stop = false) after a revive advertisement closed.</summary>
    void ResumeDeathCountdown();

    /// <summary>Plays the win screen's result sound (CelebrateViewCtrl.PlayAudio) after an interstitial closed.</summary>
    void PlayResultSound();

    /// <summary>
    /// Flies the reward's gold icons (UIGoldLogic.InitUIGold) from where <paramref name="purpose"/> starts them to its
    /// counter and calls <paramref name="arrived"/> when they get there.
    /// </summary>
    void FlyGold(ADRewardType purpose, Action arrived);

    /// <summary>Disposes the gold prompt that asked for <paramref name="purpose"/> (CoinsViewCtrl or EquipCoinsViewCtrl).</summary>
    void CloseGoldPrompt(ADRewardType purpose);

    /// <summary>A song unlocked by an advertisement: the song list refreshes its owned states and, for an id other than 0, the song is prepared and started.</summary>
    void SongUnlocked(int songId);
}
