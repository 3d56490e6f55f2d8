using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Health;

/// <summary>Liveness (the address the game's internet check asks) and readiness for writes.</summary>
public static class HealthEndpoints
{
    /// <summary>
    /// Maps GET /health, answering "ok" without touching storage so it stays cheap and says only
    /// that the process serves; and GET /health/ready, 200 "ready" while writes get through and
    /// 503 "writes failing" while they do not (reads and existing sessions still work then).
    /// </summary>
    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet("/health", () => Results.Text("ok"));
        app.MapGet("/health/ready", async (StorageHealth health, CancellationToken ct) =>
            await health.WritesWorkAsync(ct) ? Results.Text("ready") : Results.Text("writes failing", statusCode: StatusCodes.Status503ServiceUnavailable));
        return app;
    }
}
