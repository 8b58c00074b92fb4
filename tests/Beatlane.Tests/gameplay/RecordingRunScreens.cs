/*
 * Stands in for the run's screens and writes calls to a list as the method's name, followed for
 * some methods by a colon and the argument. Tests read the list for order or ask Count for a
 * tally. OpenRunScreen also changes shared state, so a run opened through this class starts from
 * reset data.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Run screens that record which calls the game made, in order.</summary>
internal sealed class RecordingRunScreens : IRunScreens
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Matches the whole entry, so the argument belongs in the query: "SetPauseBtn:True" is found,
    /// "SetPauseBtn" is not.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// Besides adding the entry it resets the shared run data and sets PanDingXianZ to RunJudgeZ,
    /// state that outlives this object.
    /// </summary>
    public void OpenRunScreen()
    {
        Calls.Add(nameof(OpenRunScreen));
        GameRunData.Instance.Reset();
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
    }

    public void CloseRunScreen() => Calls.Add(nameof(CloseRunScreen));

    public void SetGuideState(bool show) => Calls.Add(nameof(SetGuideState) + ":" + show);

    public void SetPauseBtn(bool show) => Calls.Add(nameof(SetPauseBtn) + ":" + show);

    /// <summary>
    /// Leaves no entry, so progress updates never show up in Calls.
    /// </summary>
    public void SetBar(float progress)
    {
    }

    public void SetStar(int stars) => Calls.Add(nameof(SetStar));

    public void SetHeathValue() => Calls.Add(nameof(SetHeathValue));

    public void RefreshHeath(int health) => Calls.Add(nameof(RefreshHeath) + ":" + health);

    public void AddHealth(int health) => Calls.Add(nameof(AddHealth) + ":" + health);

    public void RefeshGold() => Calls.Add(nameof(RefeshGold));

    public void ShowPauseWindow() => Calls.Add(nameof(ShowPauseWindow));

    public void HiedText(bool show) => Calls.Add(nameof(HiedText) + ":" + show);

    public void CloseMainMenu() => Calls.Add(nameof(CloseMainMenu));

    public void OpenMainMenuAndSongList() => Calls.Add(nameof(OpenMainMenuAndSongList));

    public void SetSongListCurrent(int songId, int tablePosition) => Calls.Add(nameof(SetSongListCurrent) + ":" + songId);

    public void OpenDeathScreen() => Calls.Add(nameof(OpenDeathScreen));

    public void CloseDeathScreen() => Calls.Add(nameof(CloseDeathScreen));

    public void DeathScreenRanInBackground() => Calls.Add(nameof(DeathScreenRanInBackground));

    public void OpenWinScreen() => Calls.Add(nameof(OpenWinScreen));

    public void CloseWinScreen() => Calls.Add(nameof(CloseWinScreen));

    public void PlayResultSound() => Calls.Add(nameof(PlayResultSound));
}
