namespace Beatlane.ContentServer.Tests;

/// <summary>A clock that stands still at a chosen instant, in a chosen local zone.</summary>
internal sealed class FakeClock(DateTimeOffset now, TimeZoneInfo localZone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone { get; } = localZone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
