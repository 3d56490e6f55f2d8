using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// One face's glyphs rasterised into a premultiplied atlas image in memory: the slow half of
/// loading a font. It needs no window, so it runs on a background thread while the window opens.
/// </summary>
public sealed unsafe class FontSheet
{
    // Raylib's own padding for TrueType atlases, so glyphs do not bleed into each other when filtered.
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;
    private bool _uploaded;

    private FontSheet(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of a TrueType file at <paramref name="pixelSize"/>; null when the file cannot be read.</summary>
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

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);

        // Drawing reads the atlas only; the glyphs' own images would be dead weight.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        PremultipliedAlpha.Apply(ref atlas);

        // Mipmaps made here on the processor: a software graphics driver takes far longer for them.
        Raylib.ImageMipmaps(ref atlas);
        return new FontSheet(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// Uploads the atlas with its mipmaps and hands the glyph tables to the font, which
    /// <see cref="Raylib.UnloadFont"/> frees. Needs the window; once only.
    /// </summary>
    public Font Upload(int pixelSize)
    {
        if (_uploaded)
        {
            throw new InvalidOperationException("A font sheet is uploaded once");
        }

        _uploaded = true;
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }
}
