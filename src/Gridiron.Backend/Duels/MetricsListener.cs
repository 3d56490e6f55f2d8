using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Serves /metrics (the Prometheus text format) on the metrics listener alone: connections
/// accepted there carry a mark, and nothing else is served to them; the public listener has no
/// /metrics.
/// </summary>
internal sealed class MetricsListener(RequestDelegate next, DuelMetrics metrics)
{
    private const string Path = "/metrics";
    private static readonly object Marker = new();

    /// <summary>Marks every connection the metrics listener accepts.</summary>
    public static ConnectionDelegate Mark(ConnectionDelegate next) => connection =>
    {
        connection.Items[Marker] = true;
        return next(connection);
    };

    public async Task InvokeAsync(HttpContext context)
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items.ContainsKey(Marker) != true)
        {
            await next(context);
            return;
        }

        if (!HttpMethods.IsGet(context.Request.Method) || context.Request.Path != Path)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = "text/plain; version=0.0.4; charset=utf-8";
        await metrics.Registry.CollectAndExportAsTextAsync(context.Response.Body, context.RequestAborted);
    }
}
