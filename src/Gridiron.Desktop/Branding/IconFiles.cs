using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Raylib_cs;

namespace Gridiron.Desktop.Branding;

/// <summary>
/// Writes the icon files a release ships: PNGs in the freedesktop layout
/// (hicolor/NxN/apps/gridiron-quiz.png), a Windows .ico, a macOS .icns and the desktop entry. Opens a hidden window,
/// since the recipe is drawn by the graphics context.
/// </summary>
public static unsafe class IconFiles
{
    public const string Name = "gridiron-quiz";

    /// <summary>Writes every file under <paramref name="folder"/>; returns the process exit code.</summary>
    public static int Write(string folder)
    {
        var log = new EngineLog();
        log.AddSink((level, message) => Console.WriteLine($"{level}: {message}"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Gridiron Quiz");
        var pngs = new List<(int Size, byte[] Png)>();
        using (var fonts = Fonts.Load(log))
        {
            var painter = new RaylibPainter(fonts);
            foreach (var size in IconImage.Sizes)
            {
                var image = IconImage.Render(painter, size);
                pngs.Add((size, Encode(image)));
                Raylib.UnloadImage(image);
            }
        }

        Raylib.CloseWindow();
        foreach (var (size, png) in pngs)
        {
            var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }

        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), IconContainers.Ico([.. pngs.Where(p => p.Size <= 256)]));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), IconContainers.Icns(pngs));

        // The archive's entry starts the launcher script; --install-desktop-entry writes one with the full path.
        File.WriteAllText(Path.Combine(folder, DesktopEntry.FileName), DesktopEntry.Text(Name));
        Console.WriteLine($"Icons written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static byte[] Encode(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data == null || size <= 0)
        {
            throw new IOException($"the {image.Width} px icon could not be encoded as PNG");
        }

        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }
}
