using System.Security.Cryptography;
using System.Text;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Reports;

/// <summary>
/// Admits only requests that send the configured maintainer key in <c>X-Maintainer-Key</c>. With no
/// key configured, or one too short to resist guessing, the routes do not exist (404) for anyone;
/// a session token is no way in.
/// </summary>
internal sealed class MaintainerKeyFilter(ReportOptions options) : IEndpointFilter
{
    /// <summary>The header a maintainer sends the key in.</summary>
    public const string Header = "X-Maintainer-Key";

    /// <summary>The shortest key that turns the routes on.</summary>
    public const int MinKeyLength = 24;

    private static readonly ApiError Off = new(StatusCodes.Status404NotFound, ErrorCodes.NotFound, "No such route.");
    private static readonly ApiError Refused = new(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "Send the maintainer key.");

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        if (options.MaintainerKey is not { Length: >= MinKeyLength } key)
            return Off.ToResult();
        var sent = context.HttpContext.Request.Headers[Header].ToString();
        // Hashes of equal length compared in fixed time: the answer's timing says nothing about the key.
        if (!CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(sent)), SHA256.HashData(Encoding.UTF8.GetBytes(key))))
            return Refused.ToResult();
        return await next(context);
    }
}
