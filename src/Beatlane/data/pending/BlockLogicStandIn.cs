namespace Beatlane;

/// <summary>
/// Stand-in for the block timeline's current song (BlockLogic.ToPalyMp3Id) until the gameplay code provides it: the
/// profile raises this song's stars. Replace the property with a read of BlockLogic.ToPalyMp3Id.
/// </summary>
internal static class BlockLogicStandIn
{
    static BlockLogicStandIn() => EngineRuntime.RegisterReset(() => ToPalyMp3Id = 0);

    /// <summary>The song the timeline is set to play.</summary>
    public static int ToPalyMp3Id { get; set; }
}
