using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// One face on the graphics card, with only the glyphs drawn so far: the first frame uploads a
/// small atlas instead of every glyph of every language. A text's missing glyphs are added when
/// it is first measured or drawn, and the atlas doubles its height when full; a glyph once added
/// costs nothing in later frames. Glyphs the sheet lacks, or past the largest atlas, are drawn as
/// '?', as Raylib does.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The first atlas's side; the menu of any language fits it.</summary>
    public const int FirstSize = 512;

    // Raylib's own padding for TrueType atlases, so glyphs do not bleed into each other when filtered.
    private const int Padding = 4;
    private const int MaxSize = 4096; // 512 x 4096 holds about 900 glyphs of 64 px
    private const int NotAdded = -1;
    private const int Unplaceable = -2;

    private readonly FontSheet _sheet;
    private readonly int[] _slots;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly TextureLevelWriter _writer;
    private GlyphAtlasImage _image;
    private Font _font;
    private byte[] _upload = [];

    /// <summary>
    /// Makes the first, empty atlas for <paramref name="sheet"/>, which it then owns; needs an open
    /// window. Added glyphs are written with <paramref name="writer"/> (by default the OpenGL functions).
    /// </summary>
    public GlyphAtlas(FontSheet sheet, TextureLevelWriter? writer = null)
    {
        _sheet = sheet;
        _slots = new int[sheet.Count];
        Array.Fill(_slots, NotAdded);
        _glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)sheet.Count, (nuint)sizeof(GlyphInfo));
        _recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)sheet.Count, (nuint)sizeof(Rectangle));
        _writer = writer ?? new TextureLevelWriter(PixelFormat.UncompressedGrayAlpha);
        _image = new GlyphAtlasImage(FirstSize, FirstSize, Padding);
        _font = new Font { BaseSize = sheet.PixelSize, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs };
        _font.Texture = MakeTexture(_image, blank: true);

        // Raylib draws a character it cannot find with the glyph of '?', and takes a font with no glyph for none at all.
        Add("?");
    }

    /// <summary>The face as Raylib draws it; valid until the next <see cref="Add"/>.</summary>
    public Font Font => _font;

    /// <summary>The glyphs added so far.</summary>
    public int GlyphCount => _font.GlyphCount;

    /// <summary>The atlas texture's size.</summary>
    public (int Width, int Height) Size => (_image.Width, _image.Height);

    /// <summary>
    /// Adds the glyphs of <paramref name="text"/> not yet in the atlas and uploads them. The
    /// texture stays the same (batched draws keep their glyphs) unless the atlas has to grow.
    /// </summary>
    public void Add(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20)
            {
                continue;
            }

            var index = _sheet.IndexOf(rune.Value);
            if (index >= 0 && _slots[index] == NotAdded)
            {
                Place(index);
            }
        }

        Upload();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_font.Texture);
        NativeMemory.Free(_glyphs);
        NativeMemory.Free(_recs);
        _sheet.Dispose();
    }

    private void Place(int index)
    {
        ref readonly var glyph = ref _sheet.Glyph(index);
        var image = glyph.Image;
        var corner = _image.Place(image.Width, image.Height);
        while (corner is null)
        {
            if (!Grow())
            {
                _slots[index] = Unplaceable;
                return;
            }

            corner = _image.Place(image.Width, image.Height);
        }

        var (x, y) = corner.Value;
        if (image.Data != null && image.Format == PixelFormat.UncompressedGrayscale)
        {
            _image.Write(x, y, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width);
        }

        var slot = _font.GlyphCount;
        _glyphs[slot] = glyph with { Image = default };
        _recs[slot] = new Rectangle(x, y, image.Width, image.Height);
        _slots[index] = slot;
        _font.GlyphCount = slot + 1;
    }

    // A larger atlas is a new texture: draws batched with the old one go out first.
    private bool Grow()
    {
        var grown = _image.Grown(MaxSize);
        if (grown is null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_font.Texture);
        _image = grown;
        _font.Texture = MakeTexture(_image);
        return true;
    }

    private void Upload()
    {
        var dirty = _image.TakeDirty();
        if (dirty.Width == 0 || dirty.Height == 0)
        {
            return;
        }

        if (!_writer.Available)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(_font.Texture);
            _font.Texture = MakeTexture(_image);
            return;
        }

        for (var level = 0; level < _image.LevelCount; level++)
        {
            var (x, y, w, h) = _image.Reach(dirty, level);
            var (levelWidth, _) = _image.LevelSize(level);
            var pixels = Pixels(w * h);
            var coverage = _image.Level(level);
            for (var row = 0; row < h; row++)
            {
                GrayAlpha(coverage.Slice(((y + row) * levelWidth) + x, w), pixels.Slice(row * w * 2, w * 2));
            }

            _writer.Write(_font.Texture.Id, level, x, y, w, h, pixels);
        }
    }

    // Every level at once, white glyphs with premultiplied alpha: gray and alpha both the coverage.
    // A blank atlas needs no copying: all zero is transparent.
    private static Texture2D MakeTexture(GlyphAtlasImage image, bool blank = false)
    {
        var total = 0;
        for (var level = 0; level < image.LevelCount; level++)
        {
            var (w, h) = image.LevelSize(level);
            total += w * h;
        }

        var pixels = new byte[total * 2].AsSpan();
        var offset = 0;
        for (var level = 0; level < image.LevelCount && !blank; level++)
        {
            var coverage = image.Level(level);
            GrayAlpha(coverage, pixels.Slice(offset * 2, coverage.Length * 2));
            offset += coverage.Length;
        }

        Texture2D texture;
        fixed (byte* p = pixels)
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedGrayAlpha, image.LevelCount),
                Width = image.Width,
                Height = image.Height,
                Mipmaps = image.LevelCount,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // The upload buffer, kept between uploads: it grows to the largest one and then allocates no more.
    private Span<byte> Pixels(int texels)
    {
        if (_upload.Length < texels * 2)
        {
            _upload = GC.AllocateUninitializedArray<byte>(texels * 2);
        }

        return _upload.AsSpan(0, texels * 2);
    }

    private static void GrayAlpha(ReadOnlySpan<byte> coverage, Span<byte> pixels)
    {
        for (var i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = coverage[i];
            pixels[(2 * i) + 1] = coverage[i];
        }
    }
}
