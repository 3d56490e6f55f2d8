using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Limits;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Net.Http.Headers;

namespace Gridiron.Backend.Content;

/// <summary>
/// The newest question pack, for any caller (the game asks before it has logged in). The archive is
/// cacheable and carries a strong ETag; a request whose If-None-Match names it is answered 304 and
/// not counted against the address's downloads.
/// </summary>
public static class ContentEndpoints
{
    /// <summary>How long a cache may keep the pack before asking again.</summary>
    public static readonly TimeSpan CacheTime = TimeSpan.FromMinutes(5);

    private static readonly ApiError NoPack = new(StatusCodes.Status404NotFound, ErrorCodes.NoContentPack, "This server serves no question pack.");
    private static readonly ApiError TooMany = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many pack downloads from this address; try later.");

    /// <summary>Maps GET /pack (the archive) and GET /pack/info under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapContent(this RouteGroupBuilder group)
    {
        group.MapGet("/pack", GetPackAsync);
        group.MapGet("/pack/info", GetInfo);
        return group;
    }

    private static async Task<Results<FileContentHttpResult, StatusCodeHttpResult, Refusal>> GetPackAsync(HttpContext http, PackCatalog catalog, RateWindows rates, ContentOptions options, CancellationToken ct)
    {
        if (catalog.Current() is not { } pack)
            return NoPack.ToResult();
        if (Matches(http.Request.GetTypedHeaders().IfNoneMatch, pack.ETag))
        {
            Cacheable(http, pack);
            return TypedResults.StatusCode(StatusCodes.Status304NotModified);
        }

        // A refusal is never cacheable: only the pack and its 304 carry the cache headers.
        if (await rates.TryHitAsync($"content:address:{ClientAddress.Of(http)}", options.DownloadsPerAddressPerHour, TimeSpan.FromHours(1), ct) is { } wait)
            return TooMany.ToResult(http, wait);
        Cacheable(http, pack);
        return TypedResults.Bytes(pack.Bytes, "application/zip");
    }

    private static void Cacheable(HttpContext http, ServedPack pack)
    {
        var headers = http.Response.GetTypedHeaders();
        headers.CacheControl = new CacheControlHeaderValue { Public = true, MaxAge = CacheTime };
        headers.ETag = new EntityTagHeaderValue(pack.ETag);
    }

    private static Results<JsonHttpResult<ContentPackInfo>, Refusal> GetInfo(PackCatalog catalog)
    {
        if (catalog.Current() is not { } pack)
            return NoPack.ToResult();
        var m = pack.Manifest;
        return TypedResults.Json(new ContentPackInfo(m.PackId, m.Version, m.MinGameVersion, m.FactsAsOf, pack.Bytes.LongLength, pack.ETag));
    }

    private static bool Matches(IList<EntityTagHeaderValue> ifNoneMatch, string etag) =>
        ifNoneMatch.Any(tag => tag.Equals(EntityTagHeaderValue.Any) || (!tag.IsWeak && tag.Tag.Value == etag));
}
