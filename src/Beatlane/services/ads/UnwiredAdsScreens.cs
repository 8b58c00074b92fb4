namespace Beatlane;

/// <summary>
/// Stands in for the screens until they are built: gold arrives at once, the song list is never in its next-song mode,
/// a song won by an advertisement goes to the song list, and every other step writes a warning naming the screen call it stands for.
/// </summary>
public sealed class UnwiredAdsScreens : IAdsScreens
{
    public bool IsNextSongMode => false;

    public void ReducePlayCount() => Gameplay.BlockLogic.Instance.ReducePlayCount();

    public void ResumeDeathCountdown() => Missing("the death screen's countdown (DiedViewCtrl.Stop)");

    public void PlayResultSound() => Missing("the win screen's result sound (CelebrateViewCtrl.PlayAudio)");

    public void FlyGold(ADRewardType purpose, Action arrived) => arrived();

    public void CloseGoldPrompt(ADRewardType purpose) => Missing("the gold prompt of " + purpose + " (CoinsViewCtrl / EquipCoinsViewCtrl)");

    public void SongUnlocked(int songId) => FruitViewCtrl.Instance.SongUnlocked(songId);

    private static void Missing(string what) => Log.Warning("Ads: " + what + " is not wired yet");
}
