using System.Globalization;

namespace Gridiron.Backend.Http;

/// <summary>Refusals that tell the client when to come back.</summary>
internal static class RetryAfter
{
    /// <summary>The error with a "Retry-After" header of whole seconds, at least one.</summary>
    public static Refusal ToResult(this ApiError error, HttpContext http, TimeSpan retryAfter)
    {
        http.Response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return error.ToResult();
    }
}
