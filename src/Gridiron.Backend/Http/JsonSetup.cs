using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridiron.Backend.Http;

/// <summary>Strict JSON: unknown, duplicate or missing members, null items, numbers in strings and loose enum spellings are refused.</summary>
internal static class JsonSetup
{
    public static void MakeStrict(JsonSerializerOptions options)
    {
        options.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        options.RespectNullableAnnotations = true;
        options.RespectRequiredConstructorParameters = true;
        options.AllowDuplicateProperties = false;
        options.NumberHandling = JsonNumberHandling.Strict;
        options.PropertyNameCaseInsensitive = false;
        options.ReadCommentHandling = JsonCommentHandling.Disallow;
        options.AllowTrailingCommas = false;
        options.MaxDepth = 8;
        options.Converters.Add(new ExactEnumConverter());
        options.Converters.Add(new NonNullItemsConverter());
    }
}
