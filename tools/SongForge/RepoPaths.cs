/*
 * Finds the repository root by its solution file and derives the resource and chart folders from
 * it.
 */
namespace Beatlane.Tools.SongForge;

/// <summary>Locations inside the repository, found by walking up to the folder that holds Beatlane.slnx.</summary>
public sealed record RepoPaths(string Root)
{
    public string Resources => Path.Combine(Root, "resources");

    public string Charts => Path.Combine(Resources, "Json", "song");

    public static RepoPaths Find()
    {
        // The current folder is tried first, so the checkout being worked in wins; the program's
        // own folder serves runs started from elsewhere.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Parent is null at the drive root, which ends the climb.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Beatlane.slnx")))
                {
                    return new RepoPaths(dir.FullName);
                }
            }
        }

        throw new DirectoryNotFoundException("cannot find the repository (Beatlane.slnx) above the current folder");
    }
}
