namespace Beatlane.Engine.Services.Ads;

/// <summary>Options of one load. The default request asks for any advertisement.</summary>
public sealed class AdRequest
{
    /// <summary>A request without options.</summary>
    public static AdRequest Default { get; } = new();

    /// <summary>Words that describe the game's content (the house network ignores them).</summary>
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
