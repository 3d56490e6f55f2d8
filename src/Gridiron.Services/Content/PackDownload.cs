using System.Net;
using System.Net.Http.Headers;
using Gridiron.Packs;

namespace Gridiron.Services.Content;

/// <summary>What the backend answered when asked for its newest pack.</summary>
public abstract record PackAnswer
{
    /// <summary>The pack held already is the one served (304).</summary>
    public sealed record Unchanged : PackAnswer;

    /// <summary>The backend serves no pack (404).</summary>
    public sealed record None : PackAnswer;

    /// <summary>The archive's bytes and the ETag they were served under.</summary>
    public sealed record Archive(byte[] Bytes, string? ETag) : PackAnswer;
}

/// <summary>
/// Asks the backend for its newest pack, sending the ETag of the pack held so an unchanged pack
/// costs one short answer, and reads at most a cap of bytes: a larger answer is refused as soon
/// as its length says so, or once the cap is passed.
/// </summary>
public static class PackDownload
{
    /// <summary>The route of the newest pack.</summary>
    public const string Route = "v1/content/pack";

    /// <summary>
    /// The answer; throws <see cref="PackRefusedException"/> for a pack over <paramref name="maxBytes"/>,
    /// <see cref="HttpRequestException"/> when the backend cannot be reached or answers with another status.
    /// </summary>
    public static async Task<PackAnswer> FetchAsync(HttpClient http, Uri backend, string? heldETag, long maxBytes, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(backend, Route));
        if (heldETag != null && EntityTagHeaderValue.TryParse(heldETag, out var tag))
            request.Headers.IfNoneMatch.Add(tag);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct);
        switch (response.StatusCode)
        {
            case HttpStatusCode.NotModified:
                return new PackAnswer.Unchanged();
            case HttpStatusCode.NotFound:
                return new PackAnswer.None();
            case HttpStatusCode.OK:
                break;
            default:
                throw new HttpRequestException($"the backend answered {(int)response.StatusCode}", null, response.StatusCode);
        }

        if (response.Content.Headers.ContentLength > maxBytes)
            throw new PackRefusedException($"it is {response.Content.Headers.ContentLength} bytes, more than the cap of {maxBytes}");
        await using var body = await response.Content.ReadAsStreamAsync(ct);
        return new PackAnswer.Archive(await ReadAtMostAsync(body, maxBytes, ct), response.Headers.ETag?.ToString());
    }

    private static async Task<byte[]> ReadAtMostAsync(Stream body, long maxBytes, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new PackRefusedException($"it is more than the cap of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
