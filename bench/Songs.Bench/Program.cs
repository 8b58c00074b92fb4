/*
 * Runs the import check and returns its exit code when asked; otherwise passes the arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Beatlane.Songs.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--import-check")
        {
            return ImportCheck.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
