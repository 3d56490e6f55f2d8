/*
 * Sends requests that are malformed, wrongly typed, too deep, too large or misdirected, and checks
 * that the backend refuses them with the expected status and an error code. The HostileBodies
 * table serves two tests: one compares each answer with the code in its row, the other replays the
 * rows to see what they leave in the log. Bodies go out as raw text through SendRawAsync, because
 * a serializer would not produce duplicate keys, trailing commas or cut-off JSON. Each test starts
 * a backend of its own, so the one that drops a table does not disturb the others.
 */
using Gridiron.Backend.Tests.Support;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Gridiron.Backend.Tests;

public class BadInputTests
{
    /// <summary>
    /// Has to be a constant, since it is also used as an attribute argument in InlineData.
    /// </summary>
    private const string Login = "v1/accounts/login";

    // {me} stands for the caller's player id; every body is sent with the caller's session.
    private static readonly (string Method, string Path, string Body, string ErrorCode)[] HostileBodies =
    [
        ("POST", "v1/players/{me}/statistics", """{"statistics":[null]}""", "InvalidRequest"),
        ("POST", "v1/players/{me}/statistics", """{"statistics":[{"name":"zorv_rating","value":1},null]}""", "InvalidRequest"),
        ("POST", "v1/players/{me}/statistics", """{"statistics":[{"name":null,"value":1}]}""", "InvalidRequest"),
        ("POST", "v1/players/{me}/statistics", """{"statistics":[{"name":"zorv_rating","value":null}]}""", "InvalidRequest"),
        ("POST", "v1/players/{me}/statistics", """{"statistics":[[]]}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":null},"permission":"Public"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v","k":"w"},"permission":"Public"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":1},"permission":"Public"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v"},"permission":"public, private"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v"},"permission":"public"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v"},"permission":"Public,Private"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v"},"permission":1}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"v"},"permission":null}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/user-data", """{"data":null,"permission":"Public"}""", "InvalidRequest"),
        ("PUT", "v1/players/{me}/display-name", """{"displayName":null}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[null]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"event","name":"x"},null]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"event","name":"x","attributes":{"a":null}}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"EVENT","name":"x"}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"Event","name":"x"}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"event, ad","name":"x"}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"0","name":"x"}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":null,"name":"x"}]}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":null}""", "InvalidRequest"),
        ("POST", "v1/accounts/register", """{"titleId":"test-title","email":"a@b.test","password":"Pa55word","requireUsername":null}""", "InvalidRequest"),
        ("POST", Login, """{"titleId":null,"email":"a@b.test","password":"Pa55word"}""", "InvalidRequest"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"event","name":"a\u0000b"}]}""", "InvalidEvents"),
        ("POST", "v1/events", """{"titleId":"test-title","events":[{"kind":"event","name":"a\u001bb"}]}""", "InvalidEvents"),
        ("PUT", "v1/players/{me}/user-data", """{"data":{"k":"a\u0000b"},"permission":"Public"}""", "InvalidUserData"),
    ];

    /// <summary>
    /// Runs the whole table against one backend and one player per store. Enum.Parse in .NET takes
    /// comma-separated names and numbers in text, so rows such as "event, ad", "Public,Private" and
    /// "0" pass only if the backend reads these values more strictly. The last three rows are
    /// well-formed and rightly typed but carry control characters, and expect InvalidEvents or
    /// InvalidUserData instead of InvalidRequest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task NullsAndLooseSpellingsAtAnyDepthGetABadRequestWithAReason(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        // Mismatches are collected rather than asserted one by one, so a single run reports each
        // failing row with its answer.
        var wrong = new List<string>();

        foreach (var (method, path, body, errorCode) in HostileBodies)
        {
            var response = await backend.SendRawAsync(new HttpMethod(method), path.Replace("{me}", player.PlayerId, StringComparison.Ordinal), body, player.Token);
            var text = await response.Content.ReadAsStringAsync();
            // Looks for the exact compact text, such as "errorCode":"InvalidRequest" with no space
            // after the colon; an answer with indented JSON would count as wrong.
            if ((int)response.StatusCode != 400 || !text.Contains($"\"errorCode\":\"{errorCode}\"", StringComparison.Ordinal))
                wrong.Add($"{method} {path} {body}: {(int)response.StatusCode} {text}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The object rows are near misses of a login body: a missing or null password, an unknown or
    /// repeated property, a trailing comma, a number for the email, a property name in the wrong
    /// case, half a surrogate pair, a comment. InvalidRequest instead of InvalidEmailOrPassword
    /// means the body is refused for its form, not for its credentials.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test"}""")] // password missing
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":null}""")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":"x","admin":true}""")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":"x","password":"y"}""")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":"x",}""")]
    [InlineData("""{"titleId":"test-title","email":1,"password":"x"}""")]
    [InlineData("""{"TitleId":"test-title","email":"a@b.test","password":"x"}""")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":"\ud800"}""")]
    [InlineData("""{"titleId":"test-title","email":"a@b.test","password":"x" /* note */}""")]
    public async Task MalformedJsonGetsABadRequestWithAReason(string body)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.SendRawAsync(HttpMethod.Post, Login, body);

        Assert.Equal("InvalidRequest", await TestBackend.ErrorCodeAsync(response, 400));
    }

    /// <summary>
    /// Compares two kinds of failure in one log: bad input may leave short entries without an
    /// exception, while a fault in the server must leave an error entry with one.
    /// </summary>
    [Fact]
    public async Task BadRequestsLogAtMostOneLineWithoutATraceWhileAFaultLogsItsTrace()
    {
        var log = new LogCapture();
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, o => o.ConfigureLogging = l => l.AddProvider(log));
        var player = await backend.NewPlayerAsync();
        // Adds text that is not JSON, JSON cut off after a colon and an unknown route to the 29
        // table rows, which makes 32 requests. The expected codes are dropped because only the log
        // matters here.
        var bad = HostileBodies.Select(b => (b.Method, b.Path, b.Body))
            .Concat([("POST", Login, "not json"), ("POST", Login, "{\"titleId\":"), ("GET", "v1/nowhere", "")])
            .ToList();
        // Removes what start-up and the new player logged, so that only the bad requests are
        // counted.
        log.Entries.Clear();

        foreach (var (method, path, body) in bad)
            await backend.SendRawAsync(new HttpMethod(method), path.Replace("{me}", player.PlayerId, StringComparison.Ordinal), body, player.Token);
        // A copy, because the log goes on filling with the fault provoked below.
        var afterBadInput = log.Entries.ToList();

        // A fault of the server: its table vanished under it.
        await using (var connection = new SqliteConnection($"Data Source={backend.SqliteFile};Pooling=False"))
        {
            // With pooling off the connection really closes at the end of this block, before the
            // next request, and keeps no handle on the file.
            await connection.OpenAsync();
            await using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE user_data";
            await drop.ExecuteNonQueryAsync();
        }
        // The request itself is in order, so the missing table is what makes it fail.
        var fault = await backend.PutAsync($"v1/players/{player.PlayerId}/user-data", new { data = new { TheName = "x" }, permission = "Public" }, player.Token);

        // The limit is on the sum: 32 requests may leave at most 32 entries together. On failure
        // the messages are listed.
        Assert.True(afterBadInput.Count <= bad.Count, string.Join("\n", afterBadInput.Select(e => e.Message)));
        Assert.All(afterBadInput, e => Assert.Null(e.Exception));
        Assert.Equal("InternalError", await TestBackend.ErrorCodeAsync(fault, 500));
        // Searches the whole log, but the entries from the bad requests were just shown to hold no
        // exception, so a match comes from after them.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Exception is not null);
    }

    [Fact]
    public async Task NestingDeeperThanAnyRequestNeedsIsRefused()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();
        // The brackets balance, so the JSON is well-formed; inside the outer object they reach a
        // depth of 65.
        var deep = new string('[', 64) + new string(']', 64);

        var response = await backend.SendRawAsync(HttpMethod.Put, $"v1/players/{player.PlayerId}/user-data", $$"""{"data":{{deep}},"permission":"Public"}""", player.Token);

        Assert.Equal("InvalidRequest", await TestBackend.ErrorCodeAsync(response, 400));
    }

    [Theory]
    [InlineData(Login)]
    [InlineData("v1/events")]
    public async Task OversizedBodiesAreRefused(string path)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        // 2 * 1024 * 1024 is 2,097,152 letters of one byte each in UTF-8, so the whole body comes
        // to slightly more than 2 MiB.
        var padding = new string('a', 2 * 1024 * 1024);

        // Both routes get the same login-shaped body. It does not fit v1/events, so 413 there
        // means that the size decides before the shape does.
        var response = await backend.SendRawAsync(HttpMethod.Post, path, $$"""{"titleId":"{{padding}}","email":"a@b.test","password":"x"}""");

        Assert.Equal("RequestTooLarge", await TestBackend.ErrorCodeAsync(response, 413));
    }

    [Fact]
    public async Task BodiesThatAreNotJsonByMediaTypeAreRefused()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        // The text is not JSON either, so 415 instead of 400 shows that the media type is judged
        // before the body is parsed.
        var response = await backend.SendRawAsync(HttpMethod.Post, Login, "titleId=x", mediaType: "application/x-www-form-urlencoded");

        Assert.Equal("UnsupportedMediaType", await TestBackend.ErrorCodeAsync(response, 415));
    }

    /// <summary>
    /// The login path exists but takes POST, so a GET must give 405, while a path that does not
    /// exist gives 404.
    /// </summary>
    [Theory]
    [InlineData("GET", "v1/nowhere", 404)]
    [InlineData("GET", Login, 405)]
    public async Task UnknownRoutesAndMethodsAnswerWithAnErrorBody(string method, string path, int status)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

        // Asks only for some error code in the body along with the status; the code's exact
        // wording is left open.
        Assert.NotEmpty(await TestBackend.ErrorCodeAsync(response, status));
    }
}
