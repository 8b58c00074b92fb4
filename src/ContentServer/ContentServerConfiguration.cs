using Microsoft.Extensions.Configuration;

namespace Beatlane.ContentServer;

/// <summary>
/// Where the server's settings come from: the development signing file of the checkout (or the
/// file named by "--settings"), then environment variables, then the command line.
/// </summary>
public static class ContentServerConfiguration
{
    /// <summary>The development signing file, relative to the repository root.</summary>
    public static readonly string DevelopmentSettingsRelativePath =
        Path.Combine("config", "content-signing.development.json");

    private const string RepositoryMarker = "Beatlane.slnx";

    /// <summary>
    /// Builds the settings. With "--settings PATH" that file (which must exist) replaces the
    /// development file; without it the development file of the checkout is used when there is one.
    /// </summary>
    public static IConfiguration Build(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var commandLine = new ConfigurationBuilder().AddCommandLine(args).Build();
        var builder = new ConfigurationBuilder();

        var explicitFile = commandLine["settings"];
        if (!string.IsNullOrWhiteSpace(explicitFile))
        {
            builder.AddJsonFile(Path.GetFullPath(explicitFile), optional: false, reloadOnChange: false);
        }
        else if (FindDevelopmentSettingsFile() is { } developmentFile)
        {
            builder.AddJsonFile(developmentFile, optional: true, reloadOnChange: false);
        }

        builder.AddEnvironmentVariables();
        builder.AddCommandLine(args);
        return builder.Build();
    }

    /// <summary>The development signing file of the checkout this program runs from, or null.</summary>
    public static string? FindDevelopmentSettingsFile()
    {
        if (FindRepositoryRoot() is not { } root)
        {
            return null;
        }

        var file = Path.Combine(root, DevelopmentSettingsRelativePath);
        return File.Exists(file) ? file : null;
    }

    /// <summary>The server project's folder in a checkout, else the program's own folder.</summary>
    public static string DefaultContentRoot()
    {
        if (FindRepositoryRoot() is { } root)
        {
            var project = Path.Combine(root, "src", "ContentServer");
            if (Directory.Exists(project))
            {
                return project;
            }
        }

        return AppContext.BaseDirectory;
    }

    private static string? FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
