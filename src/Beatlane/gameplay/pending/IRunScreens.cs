namespace Beatlane.Gameplay;

/// <summary>
/// What the game state machine and the timeline ask of the screens around a run: the run screen (GameRunViewCtrl),
/// the main menu and song list, the death screen (DiedViewCtrl) and the win screen (CelebrateViewCtrl). The screens
/// install the real one in <see cref="RunPeers.Screens"/>; <see cref="RunScreens"/> (the run screen, the others still to come)
/// is the default.
/// </summary>
public interface IRunScreens
{
    /// <summary>Opens the run screen (GameRunViewCtrl.OpenFrom; it resets the run data and sets the judge line).</summary>
    void OpenRunScreen();

    /// <summary>Closes the run screen (GameRunViewCtrl.CloseFrom).</summary>
    void CloseRunScreen();

    /// <summary>Shows or hides the start guide; while shown the road catches the start tap (GameRunViewCtrl.SetGuideState).</summary>
    void SetGuideState(bool show);

    /// <summary>Shows or hides the pause button (GameRunViewCtrl.SetPauseBtn).</summary>
    void SetPauseBtn(bool show);

    /// <summary>The progress bar (GameRunViewCtrl.SetBar).</summary>
    void SetBar(float progress);

    /// <summary>The earned stars on the bar (GameRunViewCtrl.SetStar).</summary>
    void SetStar(int stars);

    /// <summary>Health icons for the current health and the energy meter at 0 (GameRunViewCtrl.SetHeathValue).</summary>
    void SetHeathValue();

    /// <summary>Health icons for <paramref name="health"/> with the loss animation (GameRunViewCtrl.RefreshHeath).</summary>
    void RefreshHeath(int health);

    /// <summary>Health icons for <paramref name="health"/> (GameRunViewCtrl.AddHealth).</summary>
    void AddHealth(int health);

    /// <summary>The gold counter follows the run's gold (GameRunViewCtrl.RefeshGold).</summary>
    void RefeshGold();

    /// <summary>Shows the pause window (GameRunViewCtrl.Pause).</summary>
    void ShowPauseWindow();

    /// <summary>Shows or hides the combo and score texts (GameRunViewCtrl.HiedText).</summary>
    void HiedText(bool show);

    /// <summary>Closes the main menu (MainViewCtrl).</summary>
    void CloseMainMenu();

    /// <summary>Opens the main menu and the song list (MainViewCtrl, FruitViewCtrl).</summary>
    void OpenMainMenuAndSongList();

    /// <summary>The song list's current song and its table position (FruitViewCtrl.curSongID, songIndex).</summary>
    void SetSongListCurrent(int songId, int tablePosition);

    /// <summary>Opens the death screen (DiedViewCtrl.OpenFrom).</summary>
    void OpenDeathScreen();

    /// <summary>Closes the death screen.</summary>
    void CloseDeathScreen();

    /// <summary>Tells the death screen the game ran in the background (DiedViewCtrl.IsRunInBack).</summary>
    void DeathScreenRanInBackground();

    /// <summary>Opens the win/results screen (CelebrateViewCtrl.OpenFrom).</summary>
    void OpenWinScreen();

    /// <summary>Closes the win screen.</summary>
    void CloseWinScreen();

    /// <summary>The result sound: "success" with three stars, "fail" otherwise (CelebrateViewCtrl.PlayAudio).</summary>
    void PlayResultSound();
}
