using System.Text.Json;
using Gridiron.Engine;

namespace Gridiron.Desktop.Windowing;

/// <summary>
/// The window as the player left it: windowed size and position, and whether it was full screen.
/// Kept in window.json of the data folder, apart from the player's store.
/// </summary>
public sealed record WindowState(int Width, int Height, int X, int Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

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
            var state = JsonSerializer.Deserialize<WindowState>(File.ReadAllText(path), Json);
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
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// True when enough of the window's top edge (where it is grabbed) lies on one of the
    /// <paramref name="screens"/> for the player to reach it.
    /// </summary>
    public bool IsOnScreen(IEnumerable<(int X, int Y, int Width, int Height)> screens)
    {
        const int Grab = 48;
        foreach (var s in screens)
        {
            var left = Math.Max(X, s.X);
            var right = Math.Min(X + Width, s.X + s.Width);
            if (right - left >= Grab && Y >= s.Y && Y + Grab <= s.Y + s.Height)
            {
                return true;
            }
        }

        return false;
    }
}
