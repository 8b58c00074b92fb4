/*
 * Tests SignatureCheck without a server: a case signs a path with SignedPath.ForSong, hands it to
 * Check and compares the verdict. The Check helper at the end joins both keys with a FakeClock,
 * whose local zone serves the primary key because those options name no zone. In these cases
 * OutsideWindow means that the time text fits neither key's zone, and BadSignature that it fits
 * one but the signature does not match there.
 */
namespace Beatlane.ContentServer.Tests;

public sealed class SignatureCheckTests
{
    private const string Primary = "unitprimarysigningstringabcdefgh";
    private const string Service = "unitservicesigningstringabcdefg";

    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private static readonly DateTimeOffset Now = new(2025, 7, 1, 12, 0, 30, TimeSpan.Zero);

    /// <summary>
    /// The clock stands at 12:00:30 UTC, so the two edges differ. Minus 30 gives the text for
    /// 11:30, whose start is 30.5 minutes back, and is accepted; plus 31 gives 12:31, also 30.5
    /// minutes away, and is refused. The seconds already gone in the current minute do not count
    /// against an older text.
    /// </summary>
    [Theory]
    [InlineData(Primary, "Europe/Berlin", 0, SignatureVerdict.Accepted)]
    [InlineData(Primary, "Europe/Berlin", -30, SignatureVerdict.Accepted)]
    [InlineData(Primary, "Europe/Berlin", 30, SignatureVerdict.Accepted)]
    [InlineData(Primary, "Europe/Berlin", -31, SignatureVerdict.OutsideWindow)]
    [InlineData(Primary, "Europe/Berlin", 31, SignatureVerdict.OutsideWindow)]
    [InlineData(Service, "UTC+8", 0, SignatureVerdict.Accepted)]
    [InlineData(Service, "UTC+8", -30, SignatureVerdict.Accepted)]
    [InlineData(Service, "UTC+8", 31, SignatureVerdict.OutsideWindow)]
    [InlineData(Service, "UTC+8", 30, SignatureVerdict.Accepted)]
    [InlineData(Service, "UTC+8", -31, SignatureVerdict.OutsideWindow)]

    // Read in its own zone the text is hours off; read in the other key's zone it fits, but that key did not sign it.
    [InlineData(Primary, "UTC+8", 0, SignatureVerdict.BadSignature)]
    [InlineData(Service, "Europe/Berlin", 0, SignatureVerdict.BadSignature)]
    public void Each_key_goes_with_its_own_zone_and_the_window(string key, string zone, int minutes, SignatureVerdict expected)
    {
        var check = Check(Now, Berlin);
        // "UTC+8" is only a label of this test for the service zone; other names are looked up as
        // system zone ids.
        var timeZone = zone == "UTC+8" ? SigningOptions.ServiceTimeZone : TimeZoneInfo.FindSystemTimeZoneById(zone);
        var time = SigningTime.ToText(Now.AddMinutes(minutes), timeZone);

        Assert.Equal(expected, check.Check(SignedPath.ForSong(key, time, 1021, preview: false)));
    }

    [Fact]
    public void Time_text_is_truncated_to_the_minute()
    {
        // The device at 12:00:30 UTC writes 14:00 in Berlin (summer): that minute starts 30 s ago.
        Assert.Equal("202507011400", SigningTime.ToText(Now, Berlin));
    }

    [Fact]
    public void Configured_zone_wins_over_the_clock_zone()
    {
        var newYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        var check = new SignatureCheck(
            new SigningOptions { PrimaryKey = Primary, ServiceKey = Service, PrimaryTimeZone = "America/New_York" },
            new FakeClock(Now, Berlin));

        // New York reads 08:00 at this instant and Berlin 14:00. Taken as New York time, 14:00
        // lies six hours ahead, so the second text is refused although it matches the clock's own
        // zone.
        Assert.Equal(SignatureVerdict.Accepted, check.Check(SignedPath.ForSong(Primary, SigningTime.ToText(Now, newYork), 7, preview: true)));
        Assert.Equal(SignatureVerdict.OutsideWindow, check.Check(SignedPath.ForSong(Primary, SigningTime.ToText(Now, Berlin), 7, preview: true)));
    }

    /// <summary>
    /// Berlin sets its clocks back at 01:00 UTC on this day, so 02:31 occurs twice, an hour apart.
    /// The window is only 5 minutes, so a check that tried just one of the two readings would fail
    /// one of the rows.
    /// </summary>
    [Theory]
    [InlineData("2025-10-26T00:31:00Z")] // 02:31 summer time, the first time round
    [InlineData("2025-10-26T01:31:00Z")] // 02:31 winter time, the second
    public void Repeated_wall_clock_minute_matches_either_instant(string now)
    {
        var check = Check(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture), Berlin, windowMinutes: 5);

        Assert.Equal(SignatureVerdict.Accepted, check.Check(SignedPath.ForSong(Primary, "202510260231", 1021, preview: false)));
    }

    [Theory]
    [InlineData("202503300230")] // skipped when Berlin moves to summer time
    [InlineData("202513011200")]
    [InlineData("202502301200")]
    [InlineData("000101010000")]
    [InlineData("999912312359")]
    public void Time_text_that_names_no_instant_is_refused(string time)
    {
        // It is 03:15 in Berlin, just after the jump from 02:00 to 03:00. With a window of 120
        // minutes, 02:30 would be accepted under either offset, so its refusal must come from the
        // gap itself. The other rows hold a month 13, a 30 February and the two ends of the
        // DateTime range, where shifting by an offset or a window can overflow; the check must
        // give a verdict, not throw.
        var check = Check(new DateTimeOffset(2025, 3, 30, 1, 15, 0, TimeSpan.Zero), Berlin, windowMinutes: 120);

        Assert.Equal(SignatureVerdict.OutsideWindow, check.Check(SignedPath.ForSong(Primary, time, 1021, preview: false)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef0123456789abcd")]
    public void Malformed_signature_is_refused(string signature)
    {
        // The time text is good, so only the signature can cause the refusal. One row has 32
        // characters but ends in "g", another has just 30 hex digits.
        var path = SignedPath.ForSong(Primary, SigningTime.ToText(Now, Berlin), 1021, preview: false) with { Signature = signature };

        Assert.Equal(SignatureVerdict.BadSignature, Check(Now, Berlin).Check(path));
    }

    [Theory]
    [InlineData("", Service, 30)]
    [InlineData(Primary, "", 30)]
    [InlineData(Primary, Service, 0)]
    public void Incomplete_settings_are_refused_without_naming_a_key(string primary, string service, int window)
    {
        var signing = new SigningOptions { PrimaryKey = primary, ServiceKey = service, WindowMinutes = window };

        // The constructor itself throws, so bad settings, a window of zero included, come to light
        // before a path is checked.
        var error = Assert.Throws<InvalidOperationException>(() => new SignatureCheck(signing, TimeProvider.System));

        Assert.DoesNotContain(Primary, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Service, error.Message, StringComparison.Ordinal);
    }

    private static SignatureCheck Check(DateTimeOffset now, TimeZoneInfo localZone, int windowMinutes = 30) =>
        new(
            new SigningOptions { PrimaryKey = Primary, ServiceKey = Service, WindowMinutes = windowMinutes },
            new FakeClock(now, localZone));
}
