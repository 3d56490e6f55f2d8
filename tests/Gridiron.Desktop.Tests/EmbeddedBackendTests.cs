using System.Net;
using System.Net.Sockets;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;

namespace Gridiron.Desktop.Tests;

/// <summary>The game talks only to the backend server it started itself, which listens only where the game put it.</summary>
public sealed class EmbeddedBackendTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-embedded-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_port_taken_by_another_program_before_the_start_is_never_talked_to()
    {
        await using var backend = EmbeddedBackend.Create(Path.Combine(_dir, "backend.db"), ConfigLoader.Load().Game.TitleId, new EngineLog());
        // Another local program takes the port the game's address names, if it names one, before the server starts.
        using var other = new TcpListener(IPAddress.Loopback, NamedLoopbackPort(backend.BaseAddress));
        other.Start();

        await backend.Start();
        using var http = new HttpClient(backend.Handler, disposeHandler: false) { Timeout = TimeSpan.FromSeconds(30) };
        using var health = await http.GetAsync(new Uri(backend.BaseAddress, "health"));

        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.False(other.Pending(), "a request went to the other program");
    }

    [Fact]
    public async Task When_the_server_could_not_start_requests_fail_and_reach_no_one()
    {
        File.WriteAllText(Path.Combine(_dir, "plain-file"), "not a folder");
        await using var backend = EmbeddedBackend.Create(Path.Combine(_dir, "plain-file", "backend.db"), ConfigLoader.Load().Game.TitleId, new EngineLog());
        await backend.Start();
        // A program that starts listening on that port later, as any local program may.
        using var other = new TcpListener(IPAddress.Loopback, NamedLoopbackPort(backend.BaseAddress));
        other.Start();

        using var http = new HttpClient(backend.Handler, disposeHandler: false) { Timeout = TimeSpan.FromSeconds(30) };
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(new Uri(backend.BaseAddress, "v1/accounts/login")));

        Assert.False(other.Pending(), "a request went to the other program");
    }

    [DisplayFact]
    public void Web_host_settings_in_the_environment_do_not_open_the_server_to_the_network()
    {
        DesktopProcess.RequireDisplay();
        var ambient = new Dictionary<string, string>
        {
            ["ASPNETCORE_Kestrel__Endpoints__Open__Url"] = "http://0.0.0.0:0",
            ["ASPNETCORE_URLS"] = "http://0.0.0.0:0",
            ["ASPNETCORE_ENVIRONMENT"] = "Development",
        };

        using var game = DesktopProcess.Start(["--data-dir", Path.Combine(_dir, "data"), "--script", "press Accept; log Logged in as; wait 30; quit"], environment: ambient);
        Assert.True(game.WaitFor("Logged in as", TimeSpan.FromSeconds(60)), game.Output);
        var listening = ListeningSockets.Of(game.Process.Id);
        game.Process.Kill(entireProcessTree: true);
        game.Process.WaitForExit();

        Assert.NotEmpty(listening);
        Assert.All(listening, endpoint => Assert.True(IPAddress.IsLoopback(endpoint.Address), $"the game listens on {endpoint}"));
    }

    // The old design named the port it had probed; today's names none (the default port of a name that resolves nowhere).
    private static int NamedLoopbackPort(Uri address) => address.IsLoopback && !address.IsDefaultPort ? address.Port : 0;
}
