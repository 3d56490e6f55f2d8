namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>One generated request: method, path with query, raw body (or none) and the Authorization header (or none).</summary>
public sealed record FuzzRequest(HttpMethod Method, string Path, string? Body, string MediaType, string? Authorization)
{
    /// <summary>A short description for failure messages.</summary>
    public override string ToString() =>
        $"{Method} {Shorten(Path)} auth={Shorten(Authorization ?? "none")} body={Shorten(Body ?? "none")}";

    private static string Shorten(string text) => text.Length <= 160 ? text : $"{text[..160]}… ({text.Length} chars)";
}
