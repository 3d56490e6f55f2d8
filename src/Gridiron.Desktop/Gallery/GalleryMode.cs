using System.Numerics;
using Gridiron.Content;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;

namespace Gridiron.Desktop.Gallery;

/// <summary>
/// Review mode of the executable: lays out every picture of one array in a labelled grid in its
/// own window, optionally saves a screenshot after a number of frames and exits.
/// </summary>
public static class GalleryMode
{
    private const int Width = 1280;
    private const int Height = 960;
    private const int Header = 44;
    private const int Caption = 18;
    private static readonly Color Backdrop = Color.Hex("#1B2333");
    private static readonly Color Cell = Color.Hex("#273247");
    private static readonly Color CaptionColor = Color.Hex("#D7DEEA");

    private const int PageSize = 30;

    /// <summary>
    /// Runs the gallery of <paramref name="kind"/>; "KIND:N" shows only the N-th page of 30
    /// pictures, large enough to check details. PNG files of <paramref name="contentDir"/> replace
    /// the recipes as they do in the game, so a picture pack can be previewed. Returns 0 on
    /// success, 2 for an unknown kind and 1 when the screenshot could not be written.
    /// </summary>
    public static int Run(string kind, string? contentDir, string? screenshotPath, int exitAfterFrames)
    {
        var items = Page(kind);
        if (items is null)
        {
            Console.Error.WriteLine($"Unknown gallery '{kind}'; kinds: {string.Join(", ", GalleryItems.Kinds)}");
            return 2;
        }

        var log = new EngineLog();
        log.AddSink((level, message) => Console.WriteLine($"{level}: {message}"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, $"Gridiron Quiz gallery: {kind}");
        Raylib.SetTargetFPS(60);
        var result = 0;
        using (var fonts = Fonts.Load(log))
        using (var sprites = new SpriteCache(fonts, contentDir != null ? new PackFolder(contentDir, log) : null, log))
        {
            var painter = new RaylibPainter(fonts);
            var cells = Layout(items);
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                PremultipliedAlpha.Use();
                var start = Raylib.GetTime();
                DrawFrame(kind, items, cells, sprites, painter);
                if (frame == 1)
                {
                    log.Info($"gallery {kind}: {items.Count} pictures, {sprites.TextureCount} textures built and drawn in {(Raylib.GetTime() - start) * 1000:F1} ms");
                }

                var last = exitAfterFrames > 0 && frame >= exitAfterFrames;
                if (last && screenshotPath != null && !SaveScreenshot(screenshotPath, log))
                {
                    result = 1;
                }

                Raylib.EndDrawing();
                if (last)
                {
                    break;
                }
            }
        }

        Raylib.CloseWindow();
        return result;
    }

    private static IReadOnlyList<GalleryItem>? Page(string kind)
    {
        var colon = kind.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return GalleryItems.For(kind);
        }

        var all = GalleryItems.For(kind[..colon]);
        return all is null || !int.TryParse(kind[(colon + 1)..], out var page) || page < 0
            ? null
            : [.. all.Skip(page * PageSize).Take(PageSize)];
    }

    private static void DrawFrame(string kind, IReadOnlyList<GalleryItem> items, RectF[] cells, SpriteCache sprites, RaylibPainter painter)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(Backdrop.R, Backdrop.G, Backdrop.B, (byte)255));
        painter.Text($"{kind}: {items.Count} pictures", new Vector2(16, Header / 2f), 26, Color.White, TextAnchor.Left);
        for (var i = 0; i < items.Count; i++)
        {
            var cell = cells[i];
            painter.FillRoundedRect(cell, 6, Cell);
            var picture = new RectF(cell.X + 4, cell.Y + 4, cell.Width - 8, cell.Height - Caption - 8);
            sprites.Draw(items[i].Sprite, picture, Color.White, FillKind.None, 1f, preserveAspect: true);
            painter.Text(items[i].Label, new Vector2(cell.X + (cell.Width / 2), cell.YMax - (Caption / 2f) - 2), 13, CaptionColor, TextAnchor.Center, bold: false);
        }
    }

    // The column count that gives the largest pictures for the items' shape.
    private static RectF[] Layout(IReadOnlyList<GalleryItem> items)
    {
        const float gap = 8;
        var aspect = items.Count > 0 ? Math.Clamp(items[0].Sprite.Aspect, 0.5f, 2f) : 1f;
        var (bestCols, bestSize) = (1, 0f);
        for (var cols = 1; cols <= items.Count; cols++)
        {
            var rows = (items.Count + cols - 1) / cols;
            var cellW = ((Width - gap) / cols) - gap;
            var cellH = ((Height - Header - gap) / rows) - gap;
            var pictureH = Math.Min(cellH - Caption - 8, (cellW - 8) / aspect);
            if (pictureH > bestSize)
            {
                (bestCols, bestSize) = (cols, pictureH);
            }
        }

        var cells = new RectF[items.Count];
        var rowsUsed = (items.Count + bestCols - 1) / bestCols;
        var w = ((Width - gap) / bestCols) - gap;
        var h = ((Height - Header - gap) / rowsUsed) - gap;
        for (var i = 0; i < items.Count; i++)
        {
            cells[i] = new RectF(gap + (i % bestCols * (w + gap)), Header + gap + (i / bestCols * (h + gap)), w, h);
        }

        return cells;
    }

    private static bool SaveScreenshot(string path, EngineLog log)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched is not on the screen yet
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            log.Error($"Could not write the screenshot {path}");
        }

        return saved;
    }
}
