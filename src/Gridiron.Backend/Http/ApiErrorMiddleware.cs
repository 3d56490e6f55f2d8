using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Diagnostics;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Http;

/// <summary>
/// Turns malformed requests into 4xx answers with a reason, and any fault of ours into a plain 500
/// without internals; bad input must never surface as a server error.
/// </summary>
internal sealed class ApiErrorMiddleware(RequestDelegate next, StorageHealth storage, ILogger<ApiErrorMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = StepTimes.Start();
        try
        {
            await next(context);
            StepTimes.Stop(started, "request");
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            if (FindJsonError(e) is { } json)
            {
                await ApiError.BadRequest(ErrorCodes.InvalidRequest, JsonReason(json)).ToResult().ExecuteAsync(context);
                return;
            }
            context.Response.StatusCode = InnermostStatus(e);
            await EmptyErrorBodies.DescribeAsync(context);
        }
        catch (StorageUnavailableException e) when (!context.Response.HasStarted)
        {
            // Not a fault of the code: one line, no trace, and a refusal the client can retry.
            storage.WriteFailed();
            logger.LogWarning("Request {Method} {Path} refused: {Reason}", context.Request.Method, context.Request.Path, e.Message);
            await new ApiError(StatusCodes.Status503ServiceUnavailable, ErrorCodes.StorageUnavailable, "The server cannot store data now; try again later.")
                .ToResult(context, StorageHealth.Hold).ExecuteAsync(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            logger.LogError(e, "Request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            await new ApiError(StatusCodes.Status500InternalServerError, ErrorCodes.InternalError, "The server failed to handle the request.")
                .ToResult().ExecuteAsync(context);
        }
    }

    private static JsonException? FindJsonError(Exception e)
    {
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is JsonException json)
                return json;
        }
        return null;
    }

    private static string JsonReason(JsonException e) =>
        string.IsNullOrEmpty(e.Path)
            ? "The body is not valid JSON for this call."
            : $"The body is not valid JSON for this call (at {e.Path}).";

    // Body binding wraps the reader's own refusal (such as 413) in a generic 400.
    private static int InnermostStatus(BadHttpRequestException e)
    {
        var status = e.StatusCode;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is BadHttpRequestException bad)
                status = bad.StatusCode;
        }
        return status is >= 400 and < 500 ? status : StatusCodes.Status400BadRequest;
    }
}
