using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Http;

/// <summary>A refused request: HTTP status, error code name and a reason a developer can read.</summary>
public sealed record ApiError(int Status, string ErrorCode, string Message)
{
    /// <summary>The error as a problem response: {"status", "errorCode", "message"}.</summary>
    public Refusal ToResult() =>
        TypedResults.Json(new ApiErrorBody(Status, ErrorCode, Message), statusCode: Status, contentType: "application/problem+json");

    /// <summary>A 400 for input that breaks a rule of the call.</summary>
    public static ApiError BadRequest(string errorCode, string message) => new(StatusCodes.Status400BadRequest, errorCode, message);
}
