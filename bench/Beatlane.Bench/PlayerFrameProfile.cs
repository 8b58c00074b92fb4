/*
 * Boots the headless game on a temporary data folder, then drives it frame by frame through two
 * passes of one song and reports only the second. Run owns the whole sequence: reset, data path,
 * song request, scene, bot, then the passes, and it hands the collected times and byte total to
 * Print. The game is reached through its singletons, so Run resets that shared state before and
 * after. Time and allocations are taken around host.Step alone, which keeps loading and
 * bookkeeping out of the figures.
 */
using System.Diagnostics;
using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>
/// "--player-frames": whole frames of the game, headless at 60 fps, while the perfect autoplay bot plays the densest
/// chart at energy level 3 (the hit bursts, flash lights and notes of every hit, the scene effects, steering, judging,
/// the run screen). The song is played twice and the second, warm run is measured: p50, p99, the largest frame and
/// the bytes allocated per frame (goal 0).
/// </summary>
internal static class PlayerFrameProfile
{
    private const float Frame = 1f / 60f;

    public static void Run(TextWriter output)
    {
        GameReset.ResetAll();
        var data = Path.Combine(Path.GetTempPath(), "beatlane-bench-player-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(data, "mp3"));
        Application.PersistentDataPath = data;
        var song = RoadBenchSong.Densest();
        var library = Path.Combine(Resources.Root, "..", "src", "ContentServer", "library", "mp3", song.ToString(CultureInfo.InvariantCulture) + ".mp3");
        // Without this library file the profile still runs, just with no copy placed in the data
        // folder.
        if (File.Exists(library))
        {
            File.Copy(library, Path.Combine(data, "mp3", Path.GetFileName(library)), overwrite: true);
        }

        StartSongOption.Requested = song;
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend, new HostOptions { FixedStepSeconds = Frame });
        GameBoot.CreateScene();
        AutoplayBot.Start(AutoplayMode.Perfect, 0d, double.MaxValue);
        for (var run = 0; run < 2; run++)
        {
            if (run > 0)
            {
                BlockLogic.Instance.PrepareBlockAndSong(song);
                // RewardEnded is still set from the first pass, and the loop below would stop at
                // once on it. Up to ten unmeasured frames are stepped until it clears.
                for (var i = 0; i < 10 && PlayerLogic.Instance.Stats.RewardEnded; i++)
                {
                    MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(30));
                    host.Step(Frame);
                }
            }

            var times = new List<double>(20000);
            var bytes = 0L;
            var watch = new Stopwatch();
            // The 400 s limit is game time, not wall time: at 1/60 s a step it allows about 24000
            // frames if neither the reward nor a death ends the pass.
            for (var t = 0d; t < 400d && !PlayerLogic.Instance.Stats.RewardEnded && GameLogic.Instance.State != GameState.Died; t += Frame)
            {
                // Pending loads finish before the byte count and the stopwatch start, so waiting
                // for them is not charged to the frame.
                MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(30));
                // Read before the step, so a frame is classed by the state it starts in.
                var measured = GameLogic.Instance.State == GameState.BlockRun && PlayerLogic.Instance.effectState == 3 && !PlayerLogic.Instance.isEnd;
                // This counter covers the current thread only; allocations made by other threads
                // during the step do not show.
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.Step(Frame);
                watch.Stop();
                if (measured)
                {
                    // The byte difference is taken before the time is added, so growth of the list
                    // is not counted as the game's.
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
            }

            if (run > 0)
            {
                var stats = PlayerLogic.Instance.Stats;
                output.WriteLine("song " + song.ToString(CultureInfo.InvariantCulture) + ": " + stats.Result + ", " + stats.Hits.ToString(CultureInfo.InvariantCulture) + " hits");
                Print(output, "run at energy level 3", times, bytes);
            }
        }

        // The using declaration disposes the host when the method returns, which is after this
        // reset.
        GameReset.ResetAll();
    }

    private static void Print(TextWriter output, string phase, List<double> ms, long bytes)
    {
        var sorted = ms.Order().ToArray();
        // The index is q times the count, cut to a whole number and capped at the last entry: with
        // 200 frames p50 reads index 100, p99 index 198, and 1.0 gives 200, capped to 199, the
        // largest.
        double At(double q) => sorted.Length == 0 ? 0d : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        // The divisor is at least 1, so a run with no measured frames prints zeros instead of NaN.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{phase}: {sorted.Length} frames, p50 {At(0.50):F4} ms, p99 {At(0.99):F4} ms, max {At(1.0):F4} ms, {(double)bytes / Math.Max(1, sorted.Length):F1} bytes/frame"));
    }
}
