/*
 * Runs the signed download benchmark, then prints its static totals and turns them into the exit
 * code.
 */
using BenchmarkDotNet.Running;
using Beatlane.ContentServer.Bench;

// dotnet run -c Release --project bench/ContentServer.Bench
BenchmarkRunner.Run<SignedDownloadBenchmark>(args: args);

Console.WriteLine($"Signed downloads: {SignedDownloadBenchmark.Downloads}, errors: {SignedDownloadBenchmark.Errors}");
// Zero downloads also gives 1, so a run that measured nothing does not pass.
return SignedDownloadBenchmark.Errors == 0 && SignedDownloadBenchmark.Downloads > 0 ? 0 : 1;
