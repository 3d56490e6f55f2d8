using System.Buffers;
using System.Text.Json;
using Gridiron.Engine;

namespace Gridiron.Desktop.Windowing;

/// <summary>
/// The window as the player left it: windowed size and position, and whether it was full screen.
/// Kept in window.json of the data folder, apart from the player's store. The five fields are
/// read and written directly: the serializer would compile its converters at first use, 35 to
/// 50 ms before the window can open.
/// </summary>
public sealed record WindowState(int Width, int Height, int X, int Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The state saved in <paramref name="dataFolder"/>, or null when none was saved or it is unusable (logged).</summary>
    public static WindowState? Load(string? dataFolder, EngineLog log)
    {
        var path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        if (path == null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var state = Parse(File.ReadAllBytes(path));
            if (state is { Width: >= 100 and <= 16384, Height: >= 100 and <= 16384 })
            {
                return state;
            }

            log.Warning($"{FileName} holds no usable window size; the window opens at its default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be read ({e.Message}); the window opens at its default size");
        }

        return null;
    }

    /// <summary>Writes the state beside the store; a failure is logged and costs only the memory of the window.</summary>
    public void Save(string? dataFolder, EngineLog log)
    {
        if (dataFolder == null)
        {
            return;
        }

        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, ToJson());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written: {e.Message}");
        }
    }

    /// <summary>The state in <paramref name="json"/>; a missing field is zero (or windowed), an unknown one is skipped.</summary>
    /// <exception cref="JsonException">The text is no JSON object of these fields.</exception>
    public static WindowState Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json.StartsWith("\uFEFF"u8) ? json[3..] : json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("not a JSON object");
        }

        var state = new WindowState(0, 0, 0, 0, false);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            state = name switch
            {
                nameof(Width) => state with { Width = Int(ref reader) },
                nameof(Height) => state with { Height = Int(ref reader) },
                nameof(X) => state with { X = Int(ref reader) },
                nameof(Y) => state with { Y = Int(ref reader) },
                nameof(Fullscreen) => state with { Fullscreen = Bool(ref reader) },
                _ => Skipped(ref reader, state),
            };
        }

        return reader.TokenType == JsonTokenType.EndObject ? state : throw new JsonException("the object is not closed");
    }

    /// <summary>
    /// Reads a sample state and throws it away: the reader's code is compiled on first use (about
    /// 15 ms), and compiled on a thread of its own it is ready when the window's opening waits for the
    /// saved state.
    /// </summary>
    public static WindowState WarmUp() => Parse("""{ "Width": 540, "Height": 960, "X": 0, "Y": 0, "Fullscreen": false }"""u8);

    /// <summary>The state as indented JSON in UTF-8.</summary>
    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(Width), Width);
            writer.WriteNumber(nameof(Height), Height);
            writer.WriteNumber(nameof(X), X);
            writer.WriteNumber(nameof(Y), Y);
            writer.WriteBoolean(nameof(Fullscreen), Fullscreen);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>True when a window of this size fits inside one of the <paramref name="screens"/>.</summary>
    public bool FitsOn(IEnumerable<(int X, int Y, int Width, int Height)> screens) =>
        screens.Any(s => Width <= s.Width && Height <= s.Height);

    /// <summary>
    /// True when enough of the window's top edge (where it is grabbed) lies on one of the
    /// <paramref name="screens"/> for the player to reach it. Worked out in 64 bits: a saved
    /// place near the ends of the 32-bit range must not wrap around onto a screen.
    /// </summary>
    public bool IsOnScreen(IEnumerable<(int X, int Y, int Width, int Height)> screens)
    {
        const long Grab = 48;
        foreach (var s in screens)
        {
            var left = Math.Max((long)X, s.X);
            var right = Math.Min((long)X + Width, (long)s.X + s.Width);
            if (right - left >= Grab && Y >= s.Y && Y + Grab <= (long)s.Y + s.Height)
            {
                return true;
            }
        }

        return false;
    }

    private static int Int(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"{reader.TokenType} where a whole number belongs");

    private static bool Bool(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new JsonException($"{reader.TokenType} where true or false belongs"),
    };

    private static WindowState Skipped(ref Utf8JsonReader reader, WindowState state)
    {
        reader.Skip();
        return state;
    }
}
