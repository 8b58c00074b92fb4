using System.Diagnostics;
using System.Text;

namespace Beatlane.Tests.Data;

/// <summary>
/// A named pipe (FIFO) at a path. A reader that opens it waits for a writer, so the pipe unblocks such a reader after
/// a few seconds by writing <see cref="Bait"/> into it: code that never reads the pipe never sees that text, and a
/// test of code that wrongly reads it ends instead of hanging.
/// </summary>
internal sealed class Fifo : IDisposable
{
    /// <summary>What a reader of the pipe gets: a profile with 999 gold.</summary>
    public const string Bait = "{\"goldCount\": 999}";

    private readonly CancellationTokenSource stop = new();
    private readonly Task unblocker;

    public Fifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        unblocker = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(5), stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            // Read and write at once: on Linux this open never waits, and it lets a waiting reader through.
            using var pipe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            pipe.Write(Encoding.UTF8.GetBytes(Bait));
            pipe.Flush();
            await Task.Delay(500);
        });
    }

    public void Dispose()
    {
        stop.Cancel();
        unblocker.Wait(TimeSpan.FromSeconds(10));
        stop.Dispose();
    }
}
