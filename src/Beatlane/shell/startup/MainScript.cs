namespace Beatlane;

/// <summary>
/// The start-up component on the scene root "MainScript". Its creation and its first frame run the two start-up
/// phases; application pause and resume are forwarded to the game.
/// </summary>
public sealed class MainScript : Script, ILayoutComponent
{
    /// <summary>Copied into the engine logger at start-up: one switch silences all log output.</summary>
    public bool logEnabled = true;

    public void ReadLayout(LayoutNode node) => logEnabled = node.Bool("logEnabled", logEnabled);

    /// <summary>Application pause (true) and resume (false).</summary>
    public void OnApplicationPause(bool pause) => GameStart.ApplicationPause(pause);

    protected override void Awake()
    {
        Application.Paused += OnApplicationPause;
        GameStart.Awake(this);
    }

    protected override void Start() => GameStart.Start();

    protected override void OnDestroy() => Application.Paused -= OnApplicationPause;
}
