namespace Beatlane.Engine.Services.Ads;

/// <summary>What the network reports when it has started.</summary>
public sealed record AdInitStatus(bool Ready, string Description);
