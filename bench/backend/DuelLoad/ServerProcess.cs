/*
 * Runs the server dll as a child process configured through environment variables, and hands it
 * out only once its health address answers with success. Memory reads the child's /proc entry, so
 * it needs Linux and a process still running. The caller owns the returned object and must dispose
 * it, which kills the child.
 */
using System.Diagnostics;

namespace Gridiron.Bench.DuelLoad;

/// <summary>One backend server in a process of its own, so its memory can be read apart from the load.</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    /// <summary>
    /// Given to the server as its title and used by SimulatedPlayer when registering, so both sides
    /// must keep the same value.
    /// </summary>
    public const string Title = "duel-load";

    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public int Pid => _process.Id;

    /// <summary>Starts the server dll on <paramref name="port"/> over PostgreSQL and the Redis backplane, and waits for /health.</summary>
    public static async Task<ServerProcess> StartAsync(string serverDll, int port, string postgres, string redis, string channels)
    {
        var start = new ProcessStartInfo("dotnet", [serverDll]) { RedirectStandardOutput = true, RedirectStandardError = true };
        var settings = new Dictionary<string, string>
        {
            ["Port"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Titles__0"] = Title,
            ["Database__Provider"] = "Postgres",
            ["Database__ConnectionString"] = postgres,
            ["Duels__Redis"] = redis,
            ["Duels__RedisChannelPrefix"] = channels,
            ["Duels__TopLeagueStartDelay"] = "00:00:02",
            // Thousands of accounts are made from this one address in a few seconds.
            ["Security__PasswordIterations"] = "1000",
            ["Security__PasswordChecksPerAddress"] = "100000",
            ["Security__QueuedPasswordChecks"] = "100000",
            ["Limits__RegistrationsPerAddressPerHour"] = "1000000",
            ["Limits__RegistrationsPerNetworkPerHour"] = "1000000",
            ["Limits__RegistrationsPerTitlePerHour"] = "1000000",
        };
        // The double underscore is .NET configuration's section separator in variable names, so
        // the port travels as GRIDIRON_Backend__Port. Variables not set here are inherited from
        // this process.
        foreach (var (key, value) in settings)
            start.Environment["GRIDIRON_Backend__" + key] = value;
        start.Environment["GRIDIRON_Logging__LogLevel__Default"] = Environment.GetEnvironmentVariable("DUEL_LOAD_LOG") ?? "Warning";
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        // Server output goes to standard error, which leaves standard output to the report; Data
        // is null when the stream closes.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine($"server {port}: {e.Data}"); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine($"server {port}: {e.Data}"); };
        // Both redirected streams must be read continuously, or a full pipe would block the server
        // on its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        using var http = new HttpClient { BaseAddress = server.Address };
        // Up to 300 tries with 100 ms between them, so about 30 s plus the requests' own time. A
        // refused connection and an unsuccessful status both lead to another try.
        for (var i = 0; i < 300; i++)
        {
            try
            {
                if ((await http.GetAsync("health")).IsSuccessStatusCode)
                    return server;
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }

            await Task.Delay(100);
        }

        throw new TimeoutException($"The server on port {port} did not answer.");
    }

    /// <summary>Resident memory now and at its peak, in MiB, from /proc.</summary>
    public (double Now, double Peak) Memory()
    {
        var lines = File.ReadAllLines($"/proc/{Pid}/status");
        // Takes the number between the colon and the unit and turns KiB into MiB: "VmRSS: 204800
        // kB" gives 200. A missing key makes First throw.
        double Read(string key) => double.Parse(lines.First(l => l.StartsWith(key, StringComparison.Ordinal)).Split(':')[1].Trim().Split(' ')[0],
            System.Globalization.CultureInfo.InvariantCulture) / 1024;
        return (Read("VmRSS"), Read("VmHWM"));
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            // Kill only asks for the end; waiting for the exit ensures that the process is gone
            // before its handle is released.
            _process.Kill();
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }
}
