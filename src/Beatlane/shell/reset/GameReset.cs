namespace Beatlane;

/// <summary>Puts the whole game and the engine back to launch state (tests and restarts).</summary>
public static class GameReset
{
    /// <summary>Clears the game's registries and single instances, then every engine-wide state.</summary>
    public static void ResetAll()
    {
        CommonComs.Reset();
        AppConstant.Reset();
        AppSet.Reset();
        AppLayers.Reset();
        AtlasMgr.ResetShared();
        TimeMgr.ResetInstance();
        TimerUtil.ResetInstance();
        UIManager.ResetEvents();
        SplashScreen.Reset();
        GameRandom.Reset();
        GameCommands.ClearRegistered();
        GameOptions.ClearRegistered();
        PoolFactories.ClearRegistered();
        ScreenRegistry.ClearRegistered();
        RunSummary.ClearRegistered();
        ResourceValidator.ClearRegistered();

        // Every single instance and table registered its own reset when it was first created.
        EngineRuntime.ResetAll();
        Log.Enabled = true;
    }
}
