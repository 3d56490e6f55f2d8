namespace Gridiron.Backend.Tests;

public class BadInputTests
{
    private const string Login = "v1/accounts/login";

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

    [Fact]
    public async Task NestingDeeperThanAnyRequestNeedsIsRefused()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();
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
        var padding = new string('a', 2 * 1024 * 1024);

        var response = await backend.SendRawAsync(HttpMethod.Post, path, $$"""{"titleId":"{{padding}}","email":"a@b.test","password":"x"}""");

        Assert.Equal("RequestTooLarge", await TestBackend.ErrorCodeAsync(response, 413));
    }

    [Fact]
    public async Task BodiesThatAreNotJsonByMediaTypeAreRefused()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.SendRawAsync(HttpMethod.Post, Login, "titleId=x", mediaType: "application/x-www-form-urlencoded");

        Assert.Equal("UnsupportedMediaType", await TestBackend.ErrorCodeAsync(response, 415));
    }

    [Theory]
    [InlineData("GET", "v1/nowhere", 404)]
    [InlineData("GET", Login, 405)]
    public async Task UnknownRoutesAndMethodsAnswerWithAnErrorBody(string method, string path, int status)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

        Assert.NotEmpty(await TestBackend.ErrorCodeAsync(response, status));
    }
}
