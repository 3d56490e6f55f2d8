using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Http;

/// <summary>Gives the bodiless 4xx answers of routing (no such route, wrong method, body too large or not JSON) an error code and reason.</summary>
internal static class EmptyErrorBodies
{
    public static Task DescribeAsync(HttpContext context)
    {
        var status = context.Response.StatusCode;
        var error = status switch
        {
            StatusCodes.Status404NotFound => new ApiError(status, ErrorCodes.NotFound, "No such route."),
            StatusCodes.Status405MethodNotAllowed => new ApiError(status, ErrorCodes.InvalidRequest, "This route does not take that method."),
            StatusCodes.Status413PayloadTooLarge => new ApiError(status, ErrorCodes.RequestTooLarge, "The request body is too large."),
            StatusCodes.Status415UnsupportedMediaType => new ApiError(status, ErrorCodes.UnsupportedMediaType, "Send the body as application/json."),
            _ => new ApiError(status, ErrorCodes.InvalidRequest, "The request was refused."),
        };
        return error.ToResult().ExecuteAsync(context);
    }
}
