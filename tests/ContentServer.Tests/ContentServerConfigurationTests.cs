/*
 * Checks how the content server's settings are put together, from the sources to the finished
 * options. ContentServerConfiguration.Build merges a JSON file with the command line, and
 * ContentServerOptions.FromConfiguration turns the result into typed values. Most tests write
 * their own file into a temporary folder and name it with --settings; one reads the checkout's
 * development file instead.
 */
namespace Beatlane.ContentServer.Tests;

public sealed class ContentServerConfigurationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("beatlane-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Settings_file_is_read_and_the_command_line_overrides_it()
    {
        var file = Write("""
            {
              "Signing": {
                "PrimaryKey": "fileprimarykey",
                "PrimaryTimeZone": "Europe/Berlin",
                "ServiceKey": "fileservicekey",
                "WindowMinutes": 45
              },
              "Library": "songs",
              "BasePath": "/content/"
            }
            """);

        // The window is 45 in the file and 12 on the command line, and 12 must win. Values that
        // only the file gives pass through unchanged.
        var options = ContentServerOptions.FromConfiguration(
            ContentServerConfiguration.Build(["--settings", file, "--Signing:WindowMinutes", "12"]));

        Assert.Equal("fileprimarykey", options.Signing.PrimaryKey);
        Assert.Equal("fileservicekey", options.Signing.ServiceKey);
        Assert.Equal("Europe/Berlin", options.Signing.PrimaryTimeZone);
        Assert.Equal(12, options.Signing.WindowMinutes);
        // A relative library path is resolved against the content root, not left as written.
        Assert.Equal(Path.Combine(options.ContentRoot, "songs"), options.LibraryPath);
        Assert.Equal("/content/", options.BasePath);
    }

    [Fact]
    public void Explicit_settings_file_replaces_the_development_file()
    {
        var file = Write("""{ "Signing": { "ServiceKey": "onlythisone" } }""");

        // The development file does hold a primary key, so finding none here shows that the two
        // files are not merged. The window, also left out, falls back to its default.
        var options = ContentServerOptions.FromConfiguration(ContentServerConfiguration.Build(["--settings", file]));

        Assert.Equal(string.Empty, options.Signing.PrimaryKey);
        Assert.Equal(SigningOptions.DefaultWindowMinutes, options.Signing.WindowMinutes);
    }

    [Fact]
    public void Missing_settings_file_is_an_error()
    {
        Assert.Throws<FileNotFoundException>(() =>
            ContentServerConfiguration.Build(["--settings", Path.Combine(folder, "absent.json")]));
    }

    [Fact]
    public void Window_that_is_not_a_number_is_an_error()
    {
        var file = Write("""{ "Signing": { "WindowMinutes": "half an hour" } }""");

        // Both calls sit inside the lambda, so the test passes whether the bad number is noticed
        // while building or while converting.
        Assert.Throws<InvalidOperationException>(() =>
            ContentServerOptions.FromConfiguration(ContentServerConfiguration.Build(["--settings", file])));
    }

    [Fact]
    public void Development_file_of_the_checkout_holds_signing_strings_of_the_game_format()
    {
        // The file is searched for on disk, so this test has to run from within a checkout that
        // contains it.
        var file = ContentServerConfiguration.FindDevelopmentSettingsFile();
        Assert.NotNull(file);

        // With no arguments, Build falls back to the development file.
        var signing = ContentServerOptions.FromConfiguration(ContentServerConfiguration.Build([])).Signing;

        signing.Validate();
        Assert.Matches("^[a-z]{32}$", signing.PrimaryKey);
        Assert.Matches("^[a-z]{31}$", signing.ServiceKey);
    }

    /// <summary>
    /// The result starts and ends with a slash, and an empty path or a lone slash gives one slash,
    /// not two.
    /// </summary>
    [Theory]
    [InlineData("", "/")]
    [InlineData("/", "/")]
    [InlineData("content", "/content/")]
    [InlineData("/content", "/content/")]
    [InlineData("content/", "/content/")]
    [InlineData("/a/b/", "/a/b/")]
    public void Base_path_is_normalised(string basePath, string expected)
    {
        Assert.Equal(expected, new ContentServerOptions { BasePath = basePath }.NormalizedBasePath());
    }

    /// <summary>
    /// The random name keeps files apart within the folder, and Dispose deletes them together with
    /// it.
    /// </summary>
    private string Write(string json)
    {
        var file = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        return file;
    }
}
