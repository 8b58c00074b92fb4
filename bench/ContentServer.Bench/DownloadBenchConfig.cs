using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Beatlane.ContentServer.Bench;

/// <summary>
/// A fixed, small number of rounds in this process (so the error count can be read afterwards):
/// 2 warm-up and 8 measured iterations of 4 rounds of 200 downloads each.
/// </summary>
internal sealed class DownloadBenchConfig : ManualConfig
{
    public DownloadBenchConfig()
    {
        AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1)
            .WithWarmupCount(2)
            .WithIterationCount(8)
            .WithInvocationCount(4)
            .WithUnrollFactor(1));
        AddColumn(StatisticColumn.OperationsPerSecond);
    }
}
