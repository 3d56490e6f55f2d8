using System.Text;
using System.Text.Json;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>Hostile values for one field, as ready JSON fragments, drawn from a seeded random source.</summary>
public sealed class FuzzValues(Random random)
{
    private static readonly string[] SqlTexts =
    [
        "' OR '1'='1", "'; DROP TABLE players; --", "\" OR \"\"=\"", "1; UPDATE statistics SET stat_value = 999999 --",
        "' UNION SELECT password_hash FROM players --", "%' AND 1=1 --", "'); DELETE FROM sessions; --", "\\'; --",
    ];

    private static readonly string[] UnicodeTexts =
    [
        "Zoë Ångström", "名前テスト", "اسم اللاعب", "🏈🏈🏈", "e\u0301\u0301\u0301", "\u202Eevil\u202C", "\u200B", "\uFEFFbom",
        "a\u0000b", "\t\r\n", "\uE000private", "\uD83C", "ﷺ", "𝕏𝕐ℤ", "   ",
    ];

    // Path segments must be valid UTF-16 to be escaped at all: a lone surrogate does not survive a round trip.
    private static readonly string[] PathTexts = [.. UnicodeTexts.Where(t => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(t)) == t)];

    private static readonly string[] WrongTypes = ["0", "-1", "1.5", "1e400", "-0", "99999999999999999999", "true", "false", "null", "[]", "{}", "[\"a\"]", "{\"a\":1}"];

    /// <summary>A JSON text value of any hostile sort, or a value of the wrong type.</summary>
    public string Hostile() => random.Next(6) switch
    {
        0 => Text(Pick(SqlTexts)),
        1 => Text(Pick(UnicodeTexts)),
        2 => Text(Huge()),
        3 => Pick(WrongTypes),
        4 => random.Next(2) == 0 ? "\"\\ud800\"" : "\"\\udfff\\ud800\"", // lone surrogates, escaped
        _ => Text(""),
    };

    /// <summary>Either <paramref name="valid"/> (a JSON fragment) or, half the time, a hostile value.</summary>
    public string ValidOrHostile(string valid) => random.Next(2) == 0 ? valid : Hostile();

    /// <summary>A hostile text for a path segment: SQL, unicode, very long, or path tricks.</summary>
    public string Segment() => random.Next(5) switch
    {
        0 => Uri.EscapeDataString(Pick(SqlTexts)),
        1 => Uri.EscapeDataString(Pick(PathTexts)),
        2 => new string('a', random.Next(100, 2000)),
        3 => Pick(["..", "%2e%2e", "%00", "%2F", "-1", "0", "*", "null"]),
        _ => Convert.ToHexString(Bytes(16)),
    };

    /// <summary>Random bytes from the seeded source.</summary>
    public byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A JSON string literal.</summary>
    public static string Text(string value) => JsonSerializer.Serialize(value);

    /// <summary>One of <paramref name="choices"/>.</summary>
    public T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    private string Huge()
    {
        var length = random.Next(3) switch { 0 => random.Next(200, 2_000), 1 => random.Next(10_000, 20_000), _ => random.Next(100_000, 300_000) };
        var unit = Pick(["x", "é", "🏈", "' OR 1=1 -- "]);
        var builder = new StringBuilder(length);
        while (builder.Length < length)
        {
            builder.Append(unit);
        }

        return builder.ToString();
    }
}
