namespace Beatlane.Gameplay;

/// <summary>The screens and the player side a run talks to; stand-ins until the real ones are installed.</summary>
public static class RunPeers
{
    private static IRunScreens? screens;
    private static IRunPlayer? player;

    static RunPeers() => EngineRuntime.RegisterReset(Forget);

    public static IRunScreens Screens
    {
        get => screens ??= new RunScreens();
        set => screens = value;
    }

    public static IRunPlayer Player
    {
        get => player ??= PlayerLogic.Instance;
        set => player = value;
    }

    private static void Forget()
    {
        screens = null;
        player = null;
    }
}
