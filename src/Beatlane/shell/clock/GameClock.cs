// The game's one source of wall-clock time: every daily rule (sign-in, achievements' day streak, rating prompt,
// analytics days), the calendar helpers of TimeTool and the device time of signed downloads read it, so
// "--clock-offset" moves them all together and tests can set a clock of their own.
#pragma warning disable RS0030

using Beatlane.Engine.Services.Analytics;

namespace Beatlane;

/// <summary>
/// The wall clock of the game: the device's clock (or a clock a test installs) plus the offset of "--clock-offset".
/// Day boundaries follow <see cref="LocalZone"/>, the process's local time zone unless a test installs a clock with
/// another.
/// </summary>
public static class GameClock
{
    private static TimeProvider device = TimeProvider.System;
    private static TimeSpan offset;
    private static OffsetClock provider = new(TimeProvider.System, TimeSpan.Zero);

    static GameClock() => EngineRuntime.RegisterReset(Reset);

    /// <summary>The clock under the offset: the device's, or one a test installs (null restores the device's).</summary>
    public static TimeProvider Device
    {
        get => device;
        set
        {
            device = value ?? TimeProvider.System;
            Rebuild();
        }
    }

    /// <summary>How far the game's clock runs ahead of the device clock (negative: behind).</summary>
    public static TimeSpan Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The effective clock, for code that takes a <see cref="TimeProvider"/>.</summary>
    public static TimeProvider Provider => provider;

    /// <summary>The effective time now, as a UTC instant.</summary>
    public static DateTimeOffset UtcNow => provider.GetUtcNow();

    /// <summary>The effective time now in the local time zone.</summary>
    public static DateTimeOffset Now => provider.GetLocalNow();

    /// <summary>The time zone whose midnights are the game's day boundaries.</summary>
    public static TimeZoneInfo LocalZone => provider.LocalTimeZone;

    /// <summary>Whole seconds from the Unix epoch to the effective now.</summary>
    public static long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    /// <summary>The local date and time of a Unix stamp in seconds, in <see cref="LocalZone"/>.</summary>
    public static DateTime LocalDateOf(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, MinStamp, MaxStamp)), LocalZone).DateTime;

    private const long MinStamp = -62135596800L + 86400L;

    private const long MaxStamp = 253402300799L - 86400L;

    private static void Reset()
    {
        device = TimeProvider.System;
        offset = TimeSpan.Zero;
        Rebuild();
    }

    private static void Rebuild()
    {
        provider = new OffsetClock(device, offset);
        AnalyticsService.Clock = provider;
    }

    /// <summary>A clock that reads another and adds a fixed offset; timers and the local zone are the inner clock's.</summary>
    private sealed class OffsetClock(TimeProvider inner, TimeSpan shift) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

        public override long TimestampFrequency => inner.TimestampFrequency;

        public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;

        public override long GetTimestamp() => inner.GetTimestamp();
    }
}
