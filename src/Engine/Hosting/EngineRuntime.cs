namespace Beatlane.Engine;

/// <summary>Puts every engine-wide state back to launch, so a test or a restart begins from a fresh game.</summary>
public static class EngineRuntime
{
    private static readonly List<Action> ExtraResets = [];

    /// <summary>Adds a reset step for state kept outside the engine core (a game's statics, a subsystem's).</summary>
    public static void RegisterReset(Action reset)
    {
        if (!ExtraResets.Contains(reset))
        {
            ExtraResets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        foreach (var r in ExtraResets.ToArray())
        {
            r();
        }

        SceneGraph.Reset();
        Objects.Reset();
        CoroutineScheduler.Reset();
        Camera.Reset();
        EventSystem.Reset();
        FocusNavigation.Reset();
        MainThread.Reset();

        // An open sound card times its pulls on the time base, which must then go on; the frame clock restarts anyway.
        if (!AudioSystem.HasSoundCard)
        {
            TimeBase.Reset();
        }

        Time.Reset();
        Input.Reset();
        Application.Reset();
        Preferences.Reset();
        Resources.ClearCache();
    }
}
