using System.Globalization;
using Gridiron.Backend;
using Gridiron.Bench.Reliability;

// 200 clients post statistics to a real backend for 60 s on loopback, then every accepted update
// is looked for in what the server stores. Usage: StatisticLoad [CLIENTS] [SECONDS]
var clients = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
var folder = Directory.CreateTempSubdirectory("gridiron-load-").FullName;
try
{
    BackendServer server;
    await using ((server = await LoadServer.StartAsync(Path.Combine(folder, "backend.db"), SecurityOptions.RecommendedPasswordIterations)).ConfigureAwait(false))
    {
        var result = await StatisticLoadRun.RunAsync(server.BaseAddress, clients, TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
        Console.WriteLine(result);
        return result.NothingLost && result.Unknown == 0 ? 0 : 1;
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}
