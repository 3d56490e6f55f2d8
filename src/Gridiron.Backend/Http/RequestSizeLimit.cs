using Microsoft.AspNetCore.Http.Metadata;

namespace Gridiron.Backend.Http;

/// <summary>Endpoint metadata that raises or lowers the server-wide body size limit for one route.</summary>
internal sealed record RequestSizeLimit(long? MaxRequestBodySize) : IRequestSizeLimitMetadata;

/// <summary>Attaches <see cref="RequestSizeLimit"/>.</summary>
internal static class RequestSizeLimitExtensions
{
    public static RouteHandlerBuilder WithRequestSizeLimit(this RouteHandlerBuilder builder, long bytes) =>
        builder.WithMetadata(new RequestSizeLimit(bytes));
}
