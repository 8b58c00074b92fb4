namespace Beatlane.Deploy.Tests;

/// <summary>
/// The live cases sign with the current minute and test the window to the minute, so a request must not
/// cross into the next minute on its way: close to a minute's end, wait for the next one.
/// </summary>
internal static class MinuteGuard
{
    private static readonly TimeSpan Room = TimeSpan.FromSeconds(5);

    public static async Task<DateTimeOffset> NowWithRoomAsync()
    {
        var now = DateTimeOffset.UtcNow;
        var intoMinute = TimeSpan.FromTicks(now.UtcTicks % TimeSpan.TicksPerMinute);
        if (intoMinute > TimeSpan.FromMinutes(1) - Room)
        {
            await Task.Delay(TimeSpan.FromMinutes(1) - intoMinute + TimeSpan.FromMilliseconds(100));
            now = DateTimeOffset.UtcNow;
        }

        return now;
    }
}
