/*
 * Shows a second game's player why it stops: DesktopApp.RunGame calls Show when the folder's lock
 * is held elsewhere, then returns its exit code. Show gets the message from Text, writes it to
 * standard error and, where HasDisplay allows, runs a small frame loop of its own with Draw. The
 * order matters there: the window must exist before the fonts load, and the fonts are disposed
 * before it closes.
 */
using System.Numerics;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Game.Shell;
using Gridiron.Services.Storage;
using Raylib_cs;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// What a second game on a locked data folder shows: one line in the player's language, in a
/// window for a few seconds (or on standard error alone when there is no display). It only reads.
/// </summary>
public static class AlreadyRunningNotice
{
    public const string Key = "key_already_running";
    public const string English = "Gridiron Quiz is already running with this data folder.";
    private const double ShownSeconds = 4;

    public static void Show(DesktopOptions options, string folder)
    {
        var text = Text(folder);
        // Written before the display check, so the message also reaches a terminal when no window
        // can open.
        Console.Error.WriteLine(text);
        if (!HasDisplay())
        {
            return;
        }

        var log = new EngineLog();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Gridiron Quiz");
        using (var fonts = Fonts.Load(log, extraText: [text]))
        {
            var start = Raylib.GetTime();
            var frames = 0;
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < ShownSeconds)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(4, 10, 20, 255));
                Draw(fonts, text, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // True on the third frame alone, so one picture is saved; a window closed earlier
                // leaves none.
                if (++frames == 3 && options.Screenshot != null)
                {
                    // Raylib batches its drawing, so the batch is flushed first; otherwise the
                    // text might be missing from the pixels read back.
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, options.Screenshot);
                    Raylib.UnloadImage(image);
                }

                Raylib.EndDrawing();
            }
        }

        Raylib.CloseWindow();
    }

    // The language the player chose, read from the store without writing anything.
    private static string Text(string folder)
    {
        var language = SqliteKeyValueStore.ReadText(Path.Combine(folder, PlayerStore.FileName), "SaveLanguage");
        var tables = LocalizationTables.Read(new EngineLog());
        // An empty language reads the "English" table. A language without a table, or a table
        // without the key, goes straight to the constant.
        return tables.TryGetValue(language.Length > 0 ? language : "English", out var table) && table.TryGetValue(Key, out var text) ? text : English;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void Draw(Fonts fonts, string text, int width, int height)
    {
        const float Size = 26;
        var words = text.Split(' ');
        var lines = new List<string>();
        var line = "";
        foreach (var word in words)
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            // Wraps at 80% of the width, 432 pixels in a 540 pixel window. The length test keeps
            // an overlong first word from adding an empty line before it.
            if (line.Length > 0 && fonts.MeasureWidth(tried, Size, bold: true) > width * 0.8f)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }

        lines.Add(line);
        // Centres the block: two lines of 33.8 pixels in a height of 960 start at 446.2.
        var y = (height - lines.Count * Size * 1.3f) / 2;
        foreach (var l in lines)
        {
            var w = fonts.MeasureWidth(l, Size, bold: true);
            fonts.DrawText(l, new Vector2((width - w) / 2, y), Size, Color.White, bold: true);
            y += Size * 1.3f;
        }
    }
}
