namespace Gridiron.Backend.Http;

/// <summary>The authenticated player behind a request.</summary>
public sealed record Caller(string PlayerId, string TitleId);

/// <summary>Reads the caller that <see cref="SessionAuthFilter"/> attached to the request.</summary>
internal static class CallerExtensions
{
    private const string Key = "Gridiron.Caller";

    public static void SetCaller(this HttpContext context, Caller caller) => context.Items[Key] = caller;

    public static Caller GetCaller(this HttpContext context) =>
        context.Items[Key] as Caller ?? throw new InvalidOperationException("Endpoint is missing the session filter.");
}
