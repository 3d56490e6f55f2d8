using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridiron.Packs;

/// <summary>
/// The manifest's JSON: written the same way every time (camelCase, files sorted by path, indented),
/// and read strictly (unknown, duplicate or missing members, nulls, numbers in strings, comments
/// and trailing commas are refused) so two readers can never see different manifests in one text.
/// </summary>
public static class ManifestJson
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        NumberHandling = JsonNumberHandling.Strict,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 8,
        WriteIndented = true,
        IndentSize = 2,
    };

    /// <summary>The manifest in <paramref name="utf8"/>, checked against its rules; throws <see cref="PackRefusedException"/> otherwise.</summary>
    public static PackManifest Read(ReadOnlySpan<byte> utf8)
    {
        PackManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<PackManifest>(utf8, Strict);
        }
        catch (JsonException e)
        {
            throw new PackRefusedException($"its manifest is not a manifest ({e.Message})", e);
        }

        if (manifest == null)
            throw new PackRefusedException("its manifest is empty");
        if (manifest.Files.Any(f => f == null))
            throw new PackRefusedException("its manifest lists a file as null");
        return manifest.Fault() is { } fault ? throw new PackRefusedException(fault) : manifest;
    }

    /// <summary>The UTF-8 bytes of <paramref name="manifest"/> with its files sorted by path.</summary>
    public static byte[] Write(PackManifest manifest)
    {
        var sorted = manifest with { Files = [.. manifest.Files.OrderBy(f => f.Path, StringComparer.Ordinal)] };
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(sorted, Strict) + "\n");
    }
}
