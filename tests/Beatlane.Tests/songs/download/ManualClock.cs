namespace Beatlane.Tests.songs.download;

/// <summary>A clock that moves only when told, in a chosen local zone.</summary>
internal sealed class ManualClock(DateTimeOffset now, TimeZoneInfo localZone) : TimeProvider
{
    private long ticks = now.UtcTicks;

    public DateTimeOffset Now
    {
        get => new(Interlocked.Read(ref ticks), TimeSpan.Zero);
        set => Interlocked.Exchange(ref ticks, value.UtcTicks);
    }

    public override TimeZoneInfo LocalTimeZone { get; } = localZone;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
