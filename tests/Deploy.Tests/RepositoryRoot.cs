/*
 * Finds the checkout by climbing from the folder of the test binaries, and derives the nginx
 * deploy folder from it.
 */
namespace Beatlane.Deploy.Tests;

/// <summary>The checkout the tests run from: the folder that holds "Beatlane.slnx".</summary>
internal static class RepositoryRoot
{
    /// <summary>
    /// Searched once, on first use of the class; a failed search surfaces as a
    /// TypeInitializationException around the message below.
    /// </summary>
    public static string Path { get; } = Find();

    public static string DeployFolder => System.IO.Path.Combine(Path, "deploy", "nginx");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Beatlane.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not run from a Beatlane checkout.");
    }
}
