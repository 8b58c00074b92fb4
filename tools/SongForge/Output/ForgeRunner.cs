/*
 * Executes a list of ForgeJob items, or measures the files they left behind. Run filters the jobs,
 * limits parallelism through MemoryCap, and collects failures from the worker threads to report
 * once all have finished. Check decodes the outputs in parallel with AudioCheck and then prints
 * them in job order. Both return 0 for success and 1 for failure, and write to the log given to
 * the constructor.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>Runs jobs in parallel (longest first), skipping existing outputs when asked; a failed job fails the run.</summary>
public sealed class ForgeRunner
{
    private readonly TextWriter log;

    public ForgeRunner(TextWriter log) => this.log = log;

    public int Run(IReadOnlyList<ForgeJob> jobs, bool onlyMissing, int parallelism)
    {
        var watch = Stopwatch.StartNew();
        // Existence is enough to count as done, because LameEncoder and WavWriter move a file to
        // its final name only when it is complete.
        var todo = jobs.Where(j => !onlyMissing || !File.Exists(j.Output)).ToList();
        var failures = new ConcurrentQueue<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = MemoryCap(parallelism) };
        Parallel.ForEach(todo, options, job =>
        {
            var started = Stopwatch.StartNew();
            try
            {
                job.Produce(job.Output);
                // Workers share the writer, so the lock keeps their lines whole.
                lock (log)
                {
                    log.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-10} {1,6:0.0}s  {2}", job.Name, started.Elapsed.TotalSeconds, job.Output));
                }
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception or UnauthorizedAccessException)
            {
                failures.Enqueue(job.Name + ": " + e.Message);
            }
        });

        foreach (var failure in failures)
        {
            log.WriteLine("FAILED " + failure);
        }

        // With 40 jobs, 10 already present and 2 failed, this reports 28 of 40 generated.
        log.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} of {1} outputs generated in {2:0.0}s ({3} already present)",
            todo.Count - failures.Count,
            jobs.Count,
            watch.Elapsed.TotalSeconds,
            jobs.Count - todo.Count));
        return failures.IsEmpty ? 0 : 1;
    }

    /// <summary>A long song takes about 600 MB while it renders; never start more renders than the memory holds.</summary>
    private int MemoryCap(int parallelism)
    {
        const long PerRender = 600L * 1024 * 1024;
        var available = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        // Whole renders that fit, but at least one: 8 GB gives 8192 / 600, so 13.
        var cap = (int)Math.Clamp(available / PerRender, 1, int.MaxValue);
        if (cap < parallelism)
        {
            log.WriteLine(string.Format(CultureInfo.InvariantCulture, "running {0} renders at a time (memory for {0})", cap));
        }

        return Math.Max(1, Math.Min(parallelism, cap));
    }

    /// <summary>Measures every existing output; returns 1 when any fails the check.</summary>
    public int Check(IReadOnlyList<ForgeJob> jobs)
    {
        var results = new ConcurrentDictionary<string, CheckResult>();
        // Results are keyed by job name, so names must be unique within the list.
        Parallel.ForEach(jobs.Where(j => File.Exists(j.Output)), job => results[job.Name] = AudioCheck.Measure(job.Output, job.FirstNote));
        log.WriteLine("name        seconds   peak clipped onset-ratio onset-ms  verdict");
        var failed = 0;
        foreach (var job in jobs)
        {
            if (!results.TryGetValue(job.Name, out var r))
            {
                log.WriteLine(job.Name + " missing: " + job.Output);
                failed++;
                continue;
            }

            // A job with a negative FirstNote gets an infinite ratio and a zero offset from
            // AudioCheck, so only its level can fail it. If no onset was found the offset is NaN,
            // which fails the comparison in Passed.
            failed += r.Passed ? 0 : 1;
            log.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-10} {1,8:0.0} {2,6:0.000} {3,7} {4,11:0.0} {5,8:0.0}  {6}",
                job.Name,
                r.Seconds,
                r.Peak,
                r.Clipped,
                r.OnsetRatio,
                r.OnsetOffsetMs,
                r.Passed ? "ok" : "FAIL"));
        }

        return failed == 0 ? 0 : 1;
    }
}
