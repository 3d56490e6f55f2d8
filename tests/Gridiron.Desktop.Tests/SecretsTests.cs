using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Gridiron.Backend;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Services.Security;
using Gridiron.Testing.Backend;

namespace Gridiron.Desktop.Tests;

/// <summary>After a whole session, neither the account password nor a session token is anywhere in the clear.</summary>
public sealed partial class SecretsTests : IDisposable
{
    // Each step that needs the account waits for the login, and the session ends once the leaderboard
    // has answered: a slow login on a busy machine must not end the session before a token is sent.
    private const string Session = "press Accept; log Logged in as; until StartGame; press StartGame; wait 1; press ChooseAnswer_1; wait 4; key Back; wait 1; " +
                                   "press OpenProfile; wait 1; type InputName Tester7; wait 2; key Back; until OpenLeaderboard; press OpenLeaderboard; log Leaderboard count; quit";

    private readonly TempFolder _dir = new("gridiron-secrets-");

    public void Dispose() => _dir.Dispose();

    [DisplayFact]
    public async Task NoPasswordOrSessionTokenIsLeftInTheClear()
    {
        DesktopProcess.RequireDisplay();

        var data = Path.Combine(_dir, "data");
        var config = ConfigLoader.Load().Game;
        string output;
        string sent;
        // The backend keeps its database in the data folder, as the embedded one does; a recording
        // proxy in front of it sees the tokens the game sends.
        await using (var server = await TestBackend.StartAsync(Stores.Sqlite, o =>
        {
            o.Titles = [config.TitleId];
            o.Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={Path.Combine(data, "backend.db")}" };
        }, ManualClock.FromWallClock()))
        {
            using var proxy = new LoopbackProxy(ProxyMode.Forward, new IPEndPoint(IPAddress.Loopback, server.Server.BaseAddress.Port));
            var (exit, text) = DesktopProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--backend-url", proxy.Url, "--script", Session);
            Assert.True(exit == 0, text);
            output = text;
            sent = proxy.SentText;
        }

        var tokens = BearerToken().Matches(sent).Select(m => m.Groups[1].Value).Distinct().ToList();
        var stored = new AesGcmProtectedStorage(data, new EngineLog()).Read("password");
        var passwords = SentPassword().Matches(sent).Select(m => m.Groups[1].Value).Append(config.AutoAccountPassword).Append(stored ?? "").Where(p => p.Length > 0).Distinct().ToList();
        Assert.Contains("Logged in as", output, StringComparison.Ordinal);
        Assert.NotEmpty(tokens);
        Assert.Equal(config.AutoAccountPassword, stored);

        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).ToList();
        Assert.Contains(files, f => f.EndsWith("gridiron.log", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("analytics.jsonl", StringComparison.Ordinal));
        var leaks = (from secret in tokens.Concat(passwords)
                     from place in files.Select(f => (Name: Path.GetFileName(f), Bytes: File.ReadAllBytes(f))).Append((Name: "game output", Bytes: Encoding.UTF8.GetBytes(output)))
                     where Holds(place.Bytes, secret)
                     select $"{Describe(secret)} in {place.Name}").ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    /// <summary>
    /// Looks for the secret as UTF-8 and as UTF-16 little-endian: "ab" is sought as 61 62 and as 61
    /// 00 62 00.
    /// </summary>
    private static bool Holds(byte[] haystack, string secret) =>
        haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(secret)) >= 0 || haystack.AsSpan().IndexOf(Encoding.Unicode.GetBytes(secret)) >= 0;

    /// <summary>
    /// Shows three characters only, so that a failure doesn't print the whole secret in the test
    /// log. The secret must be at least that long.
    /// </summary>
    private static string Describe(string secret) => $"a secret starting '{secret[..3]}'";

    [GeneratedRegex(@"Authorization: Bearer ([A-Za-z0-9_\-]+)", RegexOptions.IgnoreCase)]
    private static partial Regex BearerToken();

    /// <summary>
    /// Expects compact JSON, with no space around the colon, and takes the value up to the next
    /// quote.
    /// </summary>
    [GeneratedRegex("\"password\":\"([^\"]*)\"")]
    private static partial Regex SentPassword();
}
