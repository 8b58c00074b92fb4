using System.Globalization;
using Beatlane.Delivery.Bench;

// Signed song downloads per second and their latency at a fixed number of concurrent requests, against the
// embedded content server and nginx, each in its own process on loopback, serving the same file.
//   dotnet run -c Release --project bench/Delivery.Bench [-- --seconds 10 --concurrency 64 --size 262144]
var settings = BenchSettings.Parse(args);
var library = BenchLibrary.Create(settings.FileSize);
try
{
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{settings.Concurrency} concurrent signed GETs of one {settings.FileSize}-byte song, {settings.WarmupSeconds} s warm-up and {settings.Seconds} s measured per server, {Environment.ProcessorCount} cores"));
    var results = new List<LoadResult>();
    await using (var embedded = await ServerProcess.StartEmbeddedAsync(library))
    {
        results.Add(await DeliveryLoad.RunAsync("embedded (Kestrel)", embedded.BaseAddress, library, settings));
    }

    await using (var nginx = await ServerProcess.StartNginxAsync(library))
    {
        results.Add(await DeliveryLoad.RunAsync("nginx + njs", nginx.BaseAddress, library, settings));
    }

    Console.WriteLine(LoadResult.Header);
    foreach (var result in results)
    {
        Console.WriteLine(result);
    }

    return results.All(r => r.Errors == 0 && r.Downloads > 0) ? 0 : 1;
}
finally
{
    library.Dispose();
}
