using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The run screen with sample content: the pre-run menu by default; "run" mid-run (progress, a star, score, combo,
/// health lost, energy at "MASTER"); "legend" the full-energy meter; "pause" the pause window over the run; "wear" the
/// wearables list open; "tutorial" the first-run panel. The sample comes back whenever the game reopens the screen.
/// </summary>
public sealed class GameRunViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["run", "legend", "pause", "wear", "tutorial"];

    public UIView View => UIView.GameRunView;

    public string Words => string.Join(' ', Known);

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Known.Contains(w));

    public void Open(IReadOnlyList<string> words)
    {
        var sample = words.ToArray();
        UIManager.Opened += view =>
        {
            if (view == UIView.GameRunView)
            {
                MainThread.Post(() => Apply(sample));
            }
        };
        GameRunViewCtrl.Instance.OpenFrom();
        Apply(sample);
    }

    private static void Apply(string[] words)
    {
        var ctrl = GameRunViewCtrl.Instance;
        if (ctrl.Screen is not { } view)
        {
            return;
        }

        var running = words.Contains("run") || words.Contains("legend") || words.Contains("pause");
        if (words.Contains("tutorial"))
        {
            view.ShowTutorial();
        }
        else
        {
            view.HideTutorial();
        }

        if (words.Contains("wear"))
        {
            view.ShowMenuButtons(true);
            view.OpenWearList();
        }

        if (!running)
        {
            ctrl.SetGuideState(true);
            return;
        }

        ctrl.SetGuideState(false);
        ctrl.SetBarState(true);
        ctrl.SetPauseBtn(true);
        view.wearBtn?.gameObject.SetActive(false);
        var data = GameRunData.Instance;
        data.sorce = 1284;
        ctrl.HitLogic(37);
        ctrl.SetBar(0.58f);
        ctrl.SetStar(1);
        data.health = Math.Max(1, RunPeers.Player.GameBloodValue - 2);
        ctrl.AddHealth(data.health);
        var legend = words.Contains("legend");
        ctrl.SetBloodValue(legend ? 1f : 0.62f, legend ? 3 : 2);
        view.SetSlightPos(new Vector3(0f, -330f, 0f) + (view.slight?.parent?.position ?? Vector3.Zero));
        if (words.Contains("pause"))
        {
            ctrl.Pause();
        }
    }
}
