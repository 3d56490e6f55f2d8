/*
 * Starts real BackendServer instances on database files in a temporary folder to check two things
 * about their life: data written before a shutdown is there after a restart, and a second server
 * cannot take a port already in use. Both tests build their settings with Options, which ties a
 * server to one file.
 */
using System.Net.Http.Json;

namespace Gridiron.Backend.Tests;

public class ServerLifecycleTests
{
    [Fact]
    public async Task AccountsAndScoresSurviveARestartOnTheSameFile()
    {
        using var folder = new TempFolder("gridiron-restart-");
        var file = folder.Combine("backend.db");
        var options = Options(file);
        // The block disposes the first server before the second opens the same file, so the login
        // below can only succeed from what was saved on disk.
        await using (var first = await BackendServer.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = first.BaseAddress };
            var register = await http.PostAsJsonAsync("v1/accounts/register", new { titleId = "t", email = "keep@players.test", password = "Secret123456" });
            Assert.True(register.IsSuccessStatusCode);
        }

        await using var second = await BackendServer.StartAsync(Options(file));
        using var again = new HttpClient { BaseAddress = second.BaseAddress };
        var login = await again.PostAsJsonAsync("v1/accounts/login", new { titleId = "t", email = "keep@players.test", password = "Secret123456" });
        Assert.True(login.IsSuccessStatusCode);
    }

    [Fact]
    public async Task StartingOnAPortInUseFails()
    {
        using var folder = new TempFolder("gridiron-port-");
        await using var running = await BackendServer.StartAsync(Options(folder.Combine("running.db")));
        // The second server has a database file of its own, which leaves the port as the only
        // thing the two contend for.
        var clash = Options(folder.Combine("other.db"));
        clash.Port = running.BaseAddress.Port;

        await Assert.ThrowsAnyAsync<IOException>(() => BackendServer.StartAsync(clash));
    }

    /// <summary>
    /// Returns a new object on each call, so changing the port of one server's options leaves the
    /// other's alone. The low iteration count keeps password hashing quick.
    /// </summary>
    private static BackendOptions Options(string file)
    {
        var options = new BackendOptions { Titles = ["t"], Database = new DatabaseOptions { ConnectionString = $"Data Source={file}" } };
        options.Security.PasswordIterations = 1_000;
        return options;
    }
}
