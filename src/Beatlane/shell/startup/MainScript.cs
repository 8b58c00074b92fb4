namespace Beatlane;

/// <summary>
/// The start-up component on the scene root "MainScript". Its creation and its first frame run the two start-up
/// phases; application pause and resume are forwarded to the game.
/// </summary>
public sealed class MainScript : Script, ILayoutComponent
{
    /// <summary>Copied into the engine logger at start-up: one switch silences all log output.</summary>
    public bool logEnabled = true;

    private int nextStartStep;
    private int startFrame;

    public void ReadLayout(LayoutNode node) => logEnabled = node.Bool("logEnabled", logEnabled);

    /// <summary>Application pause (true) and resume (false).</summary>
    public void OnApplicationPause(bool pause) => GameStart.ApplicationPause(pause);

    protected override void Awake()
    {
        Application.Paused += OnApplicationPause;
        GameStart.Awake(this);
    }

    /// <summary>Steps of the second start-up phase still to run (in a window, one a frame after the splash).</summary>
    public int PendingStartSteps => GameStart.SecondPhase.Count - nextStartStep;

    protected override void Start()
    {
        // In real time the first frame shows the splash at once and the rest of the start follows, one step a frame
        // in the same order, so no frame of the start stalls the window. A stepped clock (headless runs, tests,
        // repeatable screenshots) runs the whole phase before its first frame ends, as frames there cost no time.
        var steps = TimeBase.IsStepped ? GameStart.SecondPhase.Count : GameStart.SplashSteps;
        RunStartSteps(steps);
        startFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (Time.frameCount != startFrame)
        {
            RunStartSteps(1);
        }
    }

    protected override void OnDestroy() => Application.Paused -= OnApplicationPause;

    private void RunStartSteps(int count)
    {
        var steps = GameStart.SecondPhase;
        for (var i = 0; i < count && nextStartStep < steps.Count; i++)
        {
            steps[nextStartStep++]();
        }
    }
}
