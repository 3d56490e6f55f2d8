namespace Gridiron.Backend.Health;

/// <summary>The address the game's internet check asks.</summary>
public static class HealthEndpoints
{
    /// <summary>Maps GET /health, answering "ok" without touching storage so it stays cheap.</summary>
    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }
}
