using System.Numerics;
using System.Text;
using Gridiron.Engine;
using Gridiron.Engine.Text;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// The game's two text faces, regular and bold, loaded from a system TrueType file at a large
/// base size with every glyph the game's languages need; each glyph goes to the graphics card
/// when a text first needs it. Falls back to Raylib's built-in font (ASCII only) with a logged
/// warning when no file is found.
/// </summary>
public sealed unsafe class Fonts : IDisposable, ITextMeasure
{
    /// <summary>Pixel size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 64;

    private const int MaxTextBytes = 1024;

    // Null where the face is Raylib's built-in font, which holds every glyph it has already.
    private readonly GlyphAtlas? _regular;
    private readonly GlyphAtlas? _bold;
    private readonly Font _builtIn;

    private Fonts(GlyphAtlas? regular, GlyphAtlas? bold, Font builtIn)
    {
        _regular = regular;
        _bold = bold;
        _builtIn = builtIn;
    }

    /// <summary>
    /// Finds and loads the faces. Codepoints of <paramref name="extraText"/> (for example every
    /// localization text) are added to the standard set. Needs an open window.
    /// </summary>
    public static Fonts Load(EngineLog log, string? regularPath = null, string? boldPath = null, IEnumerable<string>? extraText = null) =>
        Load(Prepare(log, regularPath, boldPath, extraText), log);

    /// <summary>
    /// The half of loading that needs no window: finding the files and rasterising the glyphs of
    /// both faces (side by side). Safe on any thread; the files found are logged from there,
    /// not while the window waits.
    /// </summary>
    public static PreparedFonts Prepare(EngineLog log, string? regularPath = null, string? boldPath = null, IEnumerable<string>? extraText = null)
    {
        var (regularFile, boldFile) = FontLocator.Find(regularPath, boldPath);
        if (regularFile is null)
        {
            return new PreparedFonts(null, null, null, null);
        }

        var codepoints = Codepoints.For(extraText);
        FontSheet? regular = null, bold = null;
        if (boldFile == regularFile)
        {
            regular = FontSheet.Rasterize(regularFile, codepoints, BaseSize);
        }
        else
        {
            Parallel.Invoke(
                () => regular = FontSheet.Rasterize(regularFile, codepoints, BaseSize),
                () => bold = FontSheet.Rasterize(boldFile!, codepoints, BaseSize));
        }

        log.Info($"Fonts: {Path.GetFileName(regularFile)} and {Path.GetFileName(boldFile)} with {codepoints.Length} glyphs");
        return new PreparedFonts(regularFile, boldFile, regular, bold);
    }

    /// <summary>
    /// Makes the prepared faces' first, small atlases; needs an open window. A face that failed
    /// falls back to the built-in font with a warning.
    /// </summary>
    public static Fonts Load(PreparedFonts prepared, EngineLog log)
    {
        if (prepared.RegularFile is null)
        {
            log.Warning("No TrueType font found on this system; text uses the built-in font (ASCII only)");
            return new Fonts(null, null, BuiltIn());
        }

        var regular = Atlas(prepared.Regular, prepared.RegularFile, log);
        var bold = prepared.Bold is null && prepared.BoldFile == prepared.RegularFile
            ? regular
            : Atlas(prepared.Bold, prepared.BoldFile!, log);
        return new Fonts(regular, bold, regular is null || bold is null ? BuiltIn() : default);
    }

    /// <summary>The size of one line of <paramref name="text"/> at pixel size <paramref name="size"/>.</summary>
    public Vector2 MeasureText(string text, float size, bool bold)
    {
        Span<byte> utf8 = stackalloc byte[MaxTextBytes];
        var n = Encode(text, utf8);
        fixed (byte* p = utf8)
        {
            return n == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(Face(bold, text), (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>The width of one line of text; the form the layout code asks for.</summary>
    public float MeasureWidth(string text, float size, bool bold) => MeasureText(text, size, bold).X;

    /// <inheritdoc/>
    float ITextMeasure.Width(string text, float size, bool bold) => MeasureWidth(text, size, bold);

    /// <summary>Draws one line of text with its top left corner at <paramref name="topLeft"/>.</summary>
    public void DrawText(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold)
    {
        Span<byte> utf8 = stackalloc byte[MaxTextBytes];
        if (Encode(text, utf8) == 0)
        {
            return;
        }

        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(Face(bold, text), (sbyte*)p, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        _regular?.Dispose();
        if (_bold != _regular)
        {
            _bold?.Dispose();
        }
    }

    private static float Spacing(float size) => size / 64f;

    // The face with every glyph of the text in its atlas.
    private Font Face(bool bold, string text)
    {
        var atlas = bold ? _bold : _regular;
        if (atlas is null)
        {
            return _builtIn;
        }

        atlas.Add(text);
        return atlas.Font;
    }

    // UTF-8 with a terminating zero, cut at a character boundary when the text is too long.
    private static int Encode(string text, Span<byte> buffer)
    {
        var chars = text.AsSpan();
        while (Encoding.UTF8.GetByteCount(chars) > buffer.Length - 1)
        {
            chars = chars[..(chars.Length / 2)];
        }

        var n = Encoding.UTF8.GetBytes(chars, buffer);
        buffer[n] = 0;
        return n;
    }

    private static GlyphAtlas? Atlas(FontSheet? sheet, string file, EngineLog log)
    {
        if (sheet is null)
        {
            log.Warning($"Font {file} could not be loaded; text uses the built-in font");
            return null;
        }

        return new GlyphAtlas(sheet);
    }

    // Raylib's own font is white with straight alpha; premultiply it like every other texture.
    // Its alpha is all or nothing, so doing this again for a later window changes nothing.
    private static Font BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        PremultipliedAlpha.Apply(ref image);
        Raylib.UpdateTexture(font.Texture, image.Data);
        Raylib.UnloadImage(image);
        return font;
    }
}
