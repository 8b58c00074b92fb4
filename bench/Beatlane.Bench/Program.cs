/*
 * Chooses the work from a sole argument: a known profile flag runs that profile on the console,
 * and anything else, extra arguments included, goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Beatlane.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--road-frames")
        {
            RoadFrameProfile.Run(Console.Out);
            return;
        }

        if (args.Length == 1 && args[0] == "--player-frames")
        {
            PlayerFrameProfile.Run(Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
