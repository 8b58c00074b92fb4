namespace Beatlane.Engine.Tests.Window;

/// <summary>
/// Tests that share raylib's one window or the engine's static scene: they run one at a time, never beside others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
