namespace Beatlane.Gameplay;

/// <summary>
/// Stands in for the screens around a run until they are built: the road catches the start tap while the start
/// guide is shown (<see cref="StandInStartTap"/>), the progress and stars are remembered, and every other call does
/// nothing.
/// </summary>
public sealed class UnwiredRunScreens : IRunScreens
{
    private StandInStartTap? startTap;

    /// <summary>The last progress shown.</summary>
    public float Bar { get; private set; }

    /// <summary>The last stars shown.</summary>
    public int Stars { get; private set; }

    /// <summary>Whether the start guide is shown.</summary>
    public bool GuideShown { get; private set; }

    public void OpenRunScreen()
    {
        // The run screen's opening resets the run and puts the judge line at the weapon. (As the first full screen
        // the real one also ends the splash; until it exists the splash stays over the road.)
        GameRunData.Instance.Reset();
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
        Bar = 0f;
        Stars = 0;
    }

    public void CloseRunScreen() => SetGuideState(false);

    public void SetGuideState(bool show)
    {
        GuideShown = show;
        if (show)
        {
            startTap ??= new StandInStartTap();
        }

        startTap?.SetCatching(show);
    }

    public void SetPauseBtn(bool show)
    {
    }

    public void SetBar(float progress) => Bar = progress;

    public void SetStar(int stars) => Stars = stars;

    public void SetHeathValue()
    {
    }

    public void RefreshHeath(int health)
    {
    }

    public void AddHealth(int health)
    {
    }

    public void RefeshGold()
    {
    }

    public void ShowPauseWindow()
    {
    }

    public void HiedText(bool show)
    {
    }

    public void CloseMainMenu()
    {
    }

    public void OpenMainMenuAndSongList()
    {
    }

    public void SetSongListCurrent(int songId, int tablePosition)
    {
    }

    public void OpenDeathScreen()
    {
    }

    public void CloseDeathScreen()
    {
    }

    public void DeathScreenRanInBackground()
    {
    }

    public void OpenWinScreen()
    {
    }

    public void CloseWinScreen()
    {
    }

    public void PlayResultSound()
    {
    }
}
