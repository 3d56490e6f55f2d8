using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// One face's glyphs rasterised in memory, each on its own: the slow half of loading a font. It
/// needs no window, so it runs on a background thread while the window opens; a
/// <see cref="GlyphAtlas"/> then takes the glyphs a text needs as it is first drawn.
/// </summary>
public sealed unsafe class FontSheet : IDisposable
{
    private readonly GlyphInfo* _glyphs;
    private readonly int[] _codepoints;

    private FontSheet(GlyphInfo* glyphs, int[] codepoints, int pixelSize)
    {
        _glyphs = glyphs;
        _codepoints = codepoints;
        PixelSize = pixelSize;
    }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>How many glyphs the sheet holds.</summary>
    public int Count => _codepoints.Length;

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> (sorted, distinct) of a TrueType file at
    /// <paramref name="pixelSize"/>; null when the file cannot be read.
    /// </summary>
    public static FontSheet? Rasterize(string file, int[] codepoints, int pixelSize)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        GiveTheNoBreakSpaceItsWidth(glyphs, codepoints);
        return new FontSheet(glyphs, [.. codepoints], pixelSize);
    }

    /// <summary>
    /// The rasteriser measures only glyphs with ink and the plain space, so a no-break space would
    /// take no room at all; French sets one before ? ! : ; and the percent sign and inside « ». It
    /// gets the plain space's width, as the fonts the game uses give it.
    /// </summary>
    public static void GiveTheNoBreakSpaceItsWidth(GlyphInfo* glyphs, int[] codepoints)
    {
        var space = Array.BinarySearch(codepoints, ' ');
        var noBreak = Array.BinarySearch(codepoints, '\u00A0');
        if (space >= 0 && noBreak >= 0 && glyphs[noBreak].AdvanceX == 0)
        {
            glyphs[noBreak].AdvanceX = glyphs[space].AdvanceX;
        }
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or -1 when the sheet has none.</summary>
    public int IndexOf(int codepoint)
    {
        var index = Array.BinarySearch(_codepoints, codepoint);
        return index < 0 ? -1 : index;
    }

    /// <summary>Glyph <paramref name="index"/>: its metrics and its coverage image (one byte a pixel; blank glyphs may have none).</summary>
    public ref readonly GlyphInfo Glyph(int index) => ref _glyphs[index];

    public void Dispose() => Raylib.UnloadFontData(_glyphs, _codepoints.Length);
}
