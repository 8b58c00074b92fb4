namespace Beatlane.Engine;

/// <summary>Finds the "resources" folder: an environment setting, beside the program, or above it in a checkout.</summary>
internal static class ResourceRootLocator
{
    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable("BEATLANE_RESOURCES");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(candidate) && Directory.Exists(Path.Combine(candidate, "Prefabs")))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "resources");
    }
}
