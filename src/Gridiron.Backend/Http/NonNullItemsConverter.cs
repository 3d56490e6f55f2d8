/*
 * Supplies the JSON converters that read and write lists and string-keyed dictionaries item by
 * item, so that a null item fails as a JsonException. The factory picks a closed converter for the
 * collection type, and both converters pass each item through ReadItem. Items are deserialized
 * with the same options, so a collection nested in another comes back through this factory.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridiron.Backend.Http;

/// <summary>
/// Reads lists and string-keyed dictionaries refusing null items. Nullable annotations stop a null
/// property but not a null inside a collection, and no request of ours has a collection that may
/// hold one, so the refusal belongs to the reader: every body at every depth, with the usual 400.
/// </summary>
internal sealed class NonNullItemsConverter : JsonConverterFactory
{
    /// <summary>
    /// Matches the exact generic types only: Dictionary&lt;string, string&gt; is taken, while
    /// Dictionary&lt;int, string&gt;, arrays and collection interfaces are left to other
    /// converters.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && (typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
            || (typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>) && typeToConvert.GetGenericArguments()[0] == typeof(string)));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // A list's item type is argument 0. A dictionary's is argument 1, because CanConvert has
        // already fixed argument 0 as string.
        var arguments = typeToConvert.GetGenericArguments();
        var converter = typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
            ? typeof(ListConverter<>).MakeGenericType(arguments[0])
            : typeof(DictionaryConverter<>).MakeGenericType(arguments[1]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    // The reader stands on the item.
    private static T ReadItem<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null
            ? throw new JsonException("Collections may not hold null.")
            : JsonSerializer.Deserialize<T>(ref reader, options) ?? throw new JsonException("Collections may not hold null.");

    private sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("Expected an array.");
            var items = new List<T>();
            // Each ReadItem leaves the reader on the item's last token, so the next Read lands on
            // the following item or on the closing bracket.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                items.Add(ReadItem<T>(ref reader, options));
            return items;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value)
                JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }

    private sealed class DictionaryConverter<T> : JsonConverter<Dictionary<string, T>>
    {
        public override Dictionary<string, T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("Expected an object.");
            var items = new Dictionary<string, T>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // The key has to be taken before the reader moves on to the value.
                var key = reader.GetString()!;
                reader.Read();
                // The value is read before TryAdd runs, so {"a":"1","a":"2"} fails only after the
                // second value is parsed. Keys compare ordinally, so "a" and "A" can both stay.
                if (!items.TryAdd(key, ReadItem<T>(ref reader, options)))
                    throw new JsonException($"Duplicate key '{key}'.");
            }
            return reader.TokenType == JsonTokenType.EndObject ? items : throw new JsonException("Expected an object.");
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<string, T> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                writer.WritePropertyName(key);
                JsonSerializer.Serialize(writer, item, options);
            }
            writer.WriteEndObject();
        }
    }
}
