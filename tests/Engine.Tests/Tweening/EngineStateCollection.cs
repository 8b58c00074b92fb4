namespace Beatlane.Engine.Tests.Tweening;

/// <summary>
/// Tests that step the engine's static clock, scene and systems. They run one at a time and never alongside
/// other test classes, which reset the same state.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    public const string Name = "Engine state";
}
