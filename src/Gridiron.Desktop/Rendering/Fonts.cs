using System.Numerics;
using System.Text;
using Gridiron.Engine;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// The game's two text faces, regular and bold, loaded from a system TrueType file at a large
/// base size with every glyph the game's languages need. Falls back to Raylib's built-in font
/// (ASCII only) with a logged warning when no file is found.
/// </summary>
public sealed unsafe class Fonts : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 64;

    private const int MaxTextBytes = 1024;

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _owned;

    private Fonts(Font regular, Font bold, bool owned)
    {
        _regular = regular;
        _bold = bold;
        _owned = owned;
    }

    /// <summary>
    /// Finds and loads the faces. Codepoints of <paramref name="extraText"/> (for example every
    /// localization text) are added to the standard set. Needs an open window.
    /// </summary>
    public static Fonts Load(EngineLog log, string? regularPath = null, string? boldPath = null, IEnumerable<string>? extraText = null)
    {
        var (regularFile, boldFile) = FontLocator.Find(regularPath, boldPath);
        if (regularFile is null)
        {
            log.Warning("No TrueType font found on this system; text uses the built-in font (ASCII only)");
            var builtIn = Raylib.GetFontDefault();
            return new Fonts(builtIn, builtIn, owned: false);
        }

        var codepoints = Codepoints.For(extraText);
        var regular = LoadFace(regularFile, codepoints, log);
        var bold = boldFile == regularFile ? regular : LoadFace(boldFile!, codepoints, log);
        log.Info($"Fonts: {Path.GetFileName(regularFile)} and {Path.GetFileName(boldFile)} with {codepoints.Length} glyphs");
        return new Fonts(regular, bold, owned: true);
    }

    /// <summary>The size of one line of <paramref name="text"/> at pixel size <paramref name="size"/>.</summary>
    public Vector2 MeasureText(string text, float size, bool bold)
    {
        Span<byte> utf8 = stackalloc byte[MaxTextBytes];
        var n = Encode(text, utf8);
        fixed (byte* p = utf8)
        {
            return n == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(Face(bold), (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>The width of one line of text; the form the layout code asks for.</summary>
    public float MeasureWidth(string text, float size, bool bold) => MeasureText(text, size, bold).X;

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
            Raylib.DrawTextEx(Face(bold), (sbyte*)p, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (!_owned)
        {
            return;
        }

        Raylib.UnloadFont(_regular);
        if (_bold.Texture.Id != _regular.Texture.Id)
        {
            Raylib.UnloadFont(_bold);
        }
    }

    private static float Spacing(float size) => size / 64f;

    private Font Face(bool bold) => bold ? _bold : _regular;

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

    private static Font LoadFace(string file, int[] codepoints, EngineLog log)
    {
        var font = Raylib.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log.Warning($"Font {file} could not be loaded; text uses the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
