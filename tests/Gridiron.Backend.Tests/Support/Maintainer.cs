using System.Net.Http.Headers;

namespace Gridiron.Backend.Tests.Support;

/// <summary>Calls of the maintainer routes: the test key, sent in its header, and a player's token where a test tries one.</summary>
public static class Maintainer
{
    public const string Key = "test-maintainer-key-0123456789abcdef";

    public static Task<HttpResponseMessage> SendAsync(TestBackend backend, HttpMethod method, string path, string? key = Key, string? token = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (key is not null)
            request.Headers.Add("X-Maintainer-Key", key);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return backend.Http.SendAsync(request);
    }
}
