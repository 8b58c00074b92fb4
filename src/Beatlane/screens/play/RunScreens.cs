using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The screens a run talks to: the run screen through <see cref="GameRunViewCtrl"/>, the death screen through
/// <see cref="DiedViewCtrl"/>, the win screen through <see cref="CelebrateViewCtrl"/>, and the main menu with its backdrop and the song list.
/// </summary>
public sealed class RunScreens : IRunScreens
{
    private static GameRunViewCtrl Run => GameRunViewCtrl.Instance;

    public void OpenRunScreen() => Run.OpenFrom();

    public void CloseRunScreen() => Run.CloseFrom();

    public void SetGuideState(bool show) => Run.SetGuideState(show);

    public void SetPauseBtn(bool show) => Run.SetPauseBtn(show);

    public void SetBar(float progress) => Run.SetBar(progress);

    public void SetStar(int stars) => Run.SetStar(stars);

    public void SetHeathValue() => Run.SetHeathValue();

    public void RefreshHeath(int health) => Run.RefreshHeath(health);

    public void AddHealth(int health) => Run.AddHealth(health);

    public void RefeshGold() => Run.RefeshGold();

    public void ShowPauseWindow() => Run.Pause();

    public void HiedText(bool show) => Run.HiedText(show);

    public void CloseMainMenu()
    {
        // A menu that is not on show has nothing to put away (the screens opened without it stay).
        if (MainViewCtrl.HasInstance && MainViewCtrl.Instance.IsOpen)
        {
            MainViewCtrl.Instance.CloseFrom();
        }

        if (MainBGViewCtrl.HasInstance)
        {
            MainBGViewCtrl.Instance.Close();
        }
    }

    public void OpenMainMenuAndSongList() => MainViewCtrl.Instance.OpenWithSongList();

    /// <summary>The song list's current song: the song chosen at launch or by the player's level.</summary>
    public void SetSongListCurrent(int songId, int tablePosition)
    {
        var list = FruitViewCtrl.Instance;
        list.curSongID = songId;
        list.songIndex = tablePosition;
    }

    public void OpenDeathScreen() => DiedViewCtrl.Instance.OpenFrom();

    public void CloseDeathScreen()
    {
        if (DiedViewCtrl.HasInstance && DiedViewCtrl.Instance.IsOpen)
        {
            DiedViewCtrl.Instance.CloseFrom();
        }
    }

    public void DeathScreenRanInBackground() => DiedViewCtrl.IsRunInBack = true;

    public void OpenWinScreen() => CelebrateViewCtrl.Instance.OpenFrom();

    public void CloseWinScreen()
    {
        if (CelebrateViewCtrl.HasInstance)
        {
            CelebrateViewCtrl.Instance.CloseFrom();
        }
    }

    public void PlayResultSound() => CelebrateViewCtrl.Instance.PlayAudio();
}
