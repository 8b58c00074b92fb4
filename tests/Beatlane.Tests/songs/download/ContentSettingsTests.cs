/*
 * Checks how ContentSettings is put together from a settings file and environment variables, and
 * how the game behaves when that fails. Each test gets its own temporary folder for settings
 * files, removed in Dispose. The last two tests set the static SongServer.SettingsFile and put it
 * back to null in a finally block, since later tests in the process share it.
 */
using Microsoft.Extensions.Configuration;

namespace Beatlane.Tests.songs.download;

/// <summary>Where the game finds its content server and signing strings.</summary>
public sealed class ContentSettingsTests : IDisposable
{
    /// <summary>
    /// Both constants must equal the strings written inside the JSON literals below, which are not
    /// interpolated.
    /// </summary>
    private const string Primary = "filprimarysigningstringabcdefghi";
    private const string Service = "filservicesigningstringabcdefgh";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "beatlane-settings-" + Guid.NewGuid().ToString("N"));

    public ContentSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A double underscore in a variable name stands for the colon in a configuration key.
        // These variables are process-wide and would override the settings of other tests.
        Environment.SetEnvironmentVariable("ContentServer__BaseAddress", null);
        Environment.SetEnvironmentVariable("Signing__ServiceKey", null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_development_file_of_the_checkout_runs_the_server_in_process()
    {
        // With no file named, Load falls back to the development settings.
        var settings = ContentSettings.Load(null);

        Assert.True(settings.UsesEmbeddedServer);
        Assert.Equal(32, settings.PrimaryKey.Length);
        Assert.Equal(31, settings.ServiceKey.Length);
        Assert.Equal("content server: in-process", settings.ToString());
    }

    [Fact]
    public void A_named_file_replaces_the_development_file_and_environment_variables_win_over_it()
    {
        var file = WriteSettings("""{ "Signing": { "PrimaryKey": "filprimarysigningstringabcdefghi", "ServiceKey": "filservicesigningstringabcdefgh" }, "ContentServer": { "BaseAddress": "https://songs.example/content" } }""");
        // The file is loaded once before the variables are set, so the first result shows the file
        // alone and the second shows what the variables override.
        var fromFile = ContentSettings.Load(file);
        Environment.SetEnvironmentVariable("ContentServer__BaseAddress", "https://mirror.example/");
        Environment.SetEnvironmentVariable("Signing__ServiceKey", "envservicesigningstringabcdefgh");
        var withEnvironment = ContentSettings.Load(file);

        Assert.Equal(Primary, fromFile.PrimaryKey);
        Assert.Equal(Service, fromFile.ServiceKey);
        // The loaded address gains a trailing slash. Without it, resolving a relative address
        // would replace the last segment, "content", instead of appending to it.
        Assert.Equal("https://songs.example/content/", fromFile.BaseAddress!.AbsoluteUri);
        Assert.Null(fromFile.TimeServiceAddress);
        Assert.Equal("https://mirror.example/", withEnvironment.BaseAddress!.AbsoluteUri);
        Assert.Equal("envservicesigningstringabcdefgh", withEnvironment.ServiceKey);
        // The primary string still comes from the file here, so this checks that ToString does not
        // print a loaded value.
        Assert.DoesNotContain(Primary, withEnvironment.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case lacks the primary string. The second has both strings but an ftp address, so
    /// its message could leak either of them.
    /// </summary>
    [Theory]
    [InlineData("""{ "Signing": { "ServiceKey": "filservicesigningstringabcdefgh" } }""", "Signing:PrimaryKey")]
    [InlineData("""{ "Signing": { "PrimaryKey": "filprimarysigningstringabcdefghi", "ServiceKey": "filservicesigningstringabcdefgh" }, "ContentServer": { "BaseAddress": "ftp://songs.example/" } }""", "ContentServer:BaseAddress")]
    public void Unusable_settings_are_refused_without_showing_a_signing_string(string json, string named)
    {
        var error = Assert.Throws<InvalidOperationException>(() => ContentSettings.Load(WriteSettings(json)));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Primary, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Service, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_option_names_the_settings_file_and_refuses_a_missing_one()
    {
        var file = WriteSettings("{}");
        // Parsing only collects the option. SettingsFile changes when Apply is called, which also
        // rejects a path that does not exist.
        Assert.True(CommandLineParser.TryParse(["--content-settings", file, "--headless"], out var options, out _));
        var option = GameOptions.Find("content-settings")!;
        try
        {
            option.Apply(Assert.Single(options.ExtraOptions).Value);
            Assert.Equal(file, SongServer.SettingsFile);
            Assert.Throws<ArgumentException>(() => option.Apply(Path.Combine(folder, "absent.json")));
        }
        finally
        {
            SongServer.SettingsFile = null;
        }
    }

    [Fact]
    public void A_missing_settings_file_makes_the_download_fail_instead_of_the_game()
    {
        using var game = new GameTestHost();
        // Setting the property directly bypasses the check in Apply, so the missing file is first
        // noticed when a download needs an address.
        SongServer.SettingsFile = Path.Combine(folder, "absent.json");
        var failed = new List<int>();
        try
        {
            // The failure callback receives the song id, and the game carries on.
            UrlPath.Instance.Geturl(SongLibraryFolder.SongId, false, (_, _) => { }, failed.Add, false);
            game.StepFrames(1);
        }
        finally
        {
            SongServer.SettingsFile = null;
        }

        Assert.Equal([SongLibraryFolder.SongId], failed);
        Assert.True(game.HasLog("No download address: the content server is not available"));
    }

    private string WriteSettings(string json)
    {
        var file = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        return file;
    }
}
