/*
 * Checks what the analytics service writes to disk and how it behaves when it cannot write. Events
 * are appended as JSON lines, user properties are kept as a single JSON object, and the dependency
 * check and messaging token answer through callbacks once the host has been stepped. The service
 * is static, so the tests run in the engine-state collection and rely on the fixture for a data
 * folder, captured log lines and a clean end.
 */
using System.Text.Json;
using Beatlane.Engine.Services.Analytics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_its_parameters_typed_and_in_order()
    {
        // The names are deliberately out of alphabetical order, so sorting them would be noticed,
        // and the quote in the text value must be escaped.
        AnalyticsService.LogEvent("first", AnalyticsParameter.Text("b", "x\"y"), AnalyticsParameter.Integer("a", -42), AnalyticsParameter.Real("c", 2.0), AnalyticsParameter.Real("d", 0.125));
        AnalyticsService.LogEvent("second");

        var lines = File.ReadAllLines(AnalyticsService.EventsPath);
        Assert.Equal(2, lines.Length);
        // This looks at the raw text because parsing would hide the difference between 2 and 2.0;
        // the decimal point is what marks the value as a real number.
        Assert.Contains("\"c\":2.0", lines[0], StringComparison.Ordinal);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(["time", "name", "params"], root.EnumerateObject().Select(p => p.Name));
        Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Equal("first", root.GetProperty("name").GetString());
        var ps = root.GetProperty("params").EnumerateObject().ToArray();
        Assert.Equal(["b", "a", "c", "d"], ps.Select(p => p.Name));
        Assert.Equal("x\"y", ps[0].Value.GetString());
        Assert.Equal(-42, ps[1].Value.GetInt64());
        Assert.Equal(0.125, ps[3].Value.GetDouble());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Empty(second.RootElement.GetProperty("params").EnumerateObject());
        Assert.Equal(2, AnalyticsService.EventsWritten);
    }

    [Theory]
    [InlineData(double.NaN, "c")]
    [InlineData(double.PositiveInfinity, "c")]
    [InlineData(1.0, "")]
    public void An_event_with_an_unusable_parameter_is_dropped_with_a_warning(double value, string name)
    {
        // Building the parameter does not throw; the bad name or value is caught when the event is
        // logged. The nameless event below adds the second warning, and neither may create the
        // file.
        AnalyticsService.LogEvent("bad", AnalyticsParameter.Real(name, value));
        AnalyticsService.LogEvent(string.Empty);

        Assert.False(File.Exists(AnalyticsService.EventsPath));
        Assert.Equal(2, fx.LogLines.Count(l => l.StartsWith("Warning: Analytics", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unwritable_folder_drops_events_with_one_error_line_until_it_can_be_written_again()
    {
        var folder = AnalyticsService.Folder;
        // A file at the folder's path prevents the directory from being created, which makes
        // writes fail without depending on permissions.
        File.WriteAllText(folder, "a file where the folder should be");

        for (var i = 0; i < 5; i++)
        {
            AnalyticsService.LogEvent("lost", "n", i);
        }

        AnalyticsService.SetUserProperty("coin_total", "1");
        AnalyticsService.SetUserProperty("coin_total", "2");
        // Five lost events give one line, and two lost properties give one line of their own, so
        // the two kinds of failure are reported separately.
        Assert.Equal(1, fx.CountLog("Analytics events cannot be written"));
        Assert.Equal(1, fx.CountLog("Analytics user properties cannot be written"));
        Assert.Equal(0, AnalyticsService.EventsWritten);

        File.Delete(folder);
        // A successful write ends the first outage, which lets the next failure be reported again.
        AnalyticsService.LogEvent("kept", "n", 1L);
        AnalyticsService.LogEvent("kept", "n", 2L);
        // Directory.Delete without the recursive flag needs an empty folder, so the events file
        // goes first. No property may be set successfully before this point, or its file would
        // make the delete throw.
        File.Delete(AnalyticsService.EventsPath);
        Directory.Delete(folder);
        File.WriteAllText(folder, "again");
        AnalyticsService.LogEvent("lost", "n", 3L);

        // The total is one line for each of the two outages.
        Assert.Equal(2, fx.CountLog("Analytics events cannot be written"));
    }

    [Fact]
    public void User_properties_are_one_json_object_replaced_on_each_change_and_read_back_on_next_use()
    {
        AnalyticsService.SetUserProperty("coin_total", "10");
        AnalyticsService.SetUserProperty("song_total", "3");
        AnalyticsService.SetUserProperty("coin_total", "25");

        using (var doc = JsonDocument.Parse(File.ReadAllText(AnalyticsService.UserPropertiesPath)))
        {
            Assert.Equal(["coin_total", "song_total"], doc.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal("25", doc.RootElement.GetProperty("coin_total").GetString());
        }

        // A leftover .tmp file would mean a replacement of the properties file was not completed.
        Assert.Empty(Directory.GetFiles(AnalyticsService.Folder, "*.tmp"));
        // The reset clears the state in memory and the data path, so the path must be set again
        // before the service is used. Setting song_total must then load the stored file first, or
        // coin_total would be lost.
        EngineRuntime.ResetAll();
        Application.PersistentDataPath = fx.DataDir;
        AnalyticsService.SetUserProperty("song_total", "4");
        Assert.Equal("25", AnalyticsService.UserProperties["coin_total"]);
        Assert.Equal("4", AnalyticsService.UserProperties["song_total"]);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.Missing)]
    public void The_dependency_check_answers_on_the_main_thread_after_its_delay(DependencyStatus answer)
    {
        AnalyticsService.Settings = new AnalyticsSettings { DependencyCheckSeconds = 1, Status = answer };
        DependencyStatus? got = null;
        AnalyticsService.CheckAndFixDependencies(s => got = s);

        // The one-second delay is bracketed: no answer at 0.95 s, an answer at 1.05 s.
        fx.Host.StepSeconds(0.95);
        Assert.Null(got);
        fx.Host.StepSeconds(0.1);
        Assert.Equal(answer, got);
    }

    [Fact]
    public void Switching_on_token_registration_hands_the_token_over_on_the_next_pass()
    {
        string? token = null;
        Messaging.TokenReceived += t => token = t;
        // The handler is attached before the switch, and the token must not arrive inside the
        // setter but on the following frame.
        Messaging.TokenRegistrationOnInitEnabled = true;
        Assert.Null(token);

        fx.Frames(1);

        Assert.False(string.IsNullOrEmpty(token));
        Assert.Equal(Messaging.Token, token);
    }
}
