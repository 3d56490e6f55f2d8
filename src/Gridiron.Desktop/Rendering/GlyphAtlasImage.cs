namespace Gridiron.Desktop.Rendering;

/// <summary>
/// A font atlas in memory, one coverage byte a texel: glyphs placed on shelves as they are added,
/// with every mipmap level kept, so an added glyph changes only its own corner of each level and
/// only that corner needs uploading.
/// </summary>
public sealed class GlyphAtlasImage
{
    private readonly int _padding;
    private readonly byte[][] _levels;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private (int X0, int Y0, int X1, int Y1) _dirty;

    /// <summary>An empty atlas of <paramref name="width"/> × <paramref name="height"/> texels whose glyphs keep <paramref name="padding"/> blank texels around them.</summary>
    public GlyphAtlasImage(int width, int height, int padding)
    {
        Width = width;
        Height = height;
        _padding = padding;
        _levels = new byte[LevelCountOf(width, height)][];
        for (var level = 0; level < _levels.Length; level++)
        {
            var (w, h) = LevelSize(level);
            _levels[level] = new byte[w * h];
        }

        _dirty = Empty;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Mipmap levels down to one texel, the full-size image included.</summary>
    public int LevelCount => _levels.Length;

    /// <summary>The part of the full-size level changed since <see cref="TakeDirty"/>, empty when nothing changed.</summary>
    public (int X, int Y, int Width, int Height) Dirty => (_dirty.X0, _dirty.Y0, Math.Max(0, _dirty.X1 - _dirty.X0), Math.Max(0, _dirty.Y1 - _dirty.Y0));

    private static (int, int, int, int) Empty => (int.MaxValue, int.MaxValue, 0, 0);

    /// <summary>The size of mipmap level <paramref name="level"/>: halved each level, never below one texel.</summary>
    public (int Width, int Height) LevelSize(int level) => (Math.Max(1, Width >> level), Math.Max(1, Height >> level));

    /// <summary>The coverage of one level, row by row.</summary>
    public ReadOnlySpan<byte> Level(int level) => _levels[level];

    /// <summary>
    /// Finds room for a <paramref name="width"/> × <paramref name="height"/> glyph and returns the
    /// corner it goes at (inside its padding), or null when the atlas is full.
    /// </summary>
    public (int X, int Y)? Place(int width, int height)
    {
        var cellWidth = width + (2 * _padding);
        var cellHeight = height + (2 * _padding);
        var (x, y, shelfHeight) = _shelfX + cellWidth <= Width ? (_shelfX, _shelfY, _shelfHeight) : (0, _shelfY + _shelfHeight, 0);
        if (cellWidth > Width || y + cellHeight > Height)
        {
            return null; // the shelves stay as they were, so a wider atlas still fills this one
        }

        (_shelfX, _shelfY, _shelfHeight) = (x + cellWidth, y, Math.Max(shelfHeight, cellHeight));
        return (x + _padding, y + _padding);
    }

    /// <summary>
    /// Copies a glyph's coverage (<paramref name="stride"/> bytes a row) to (<paramref name="x"/>,
    /// <paramref name="y"/>) and brings every smaller level up to date under it.
    /// </summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage, int stride)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var top = _levels[0];
        for (var row = 0; row < height; row++)
        {
            coverage.Slice(row * stride, width).CopyTo(top.AsSpan(((y + row) * Width) + x, width));
        }

        _dirty = (Math.Min(_dirty.X0, x), Math.Min(_dirty.Y0, y), Math.Max(_dirty.X1, x + width), Math.Max(_dirty.Y1, y + height));
        var (x0, y0, x1, y1) = (x, y, x + width, y + height);
        for (var level = 1; level < _levels.Length; level++)
        {
            (x0, y0, x1, y1) = (x0 >> 1, y0 >> 1, (x1 + 1) >> 1, (y1 + 1) >> 1);
            Downsample(level, x0, y0, x1, y1);
        }
    }

    /// <summary>The changed part of the full-size level, and forgets it.</summary>
    public (int X, int Y, int Width, int Height) TakeDirty()
    {
        var dirty = Dirty;
        _dirty = Empty;
        return dirty;
    }

    /// <summary>The part of level <paramref name="level"/> a change of <paramref name="topLevel"/> in the full-size level reaches.</summary>
    public (int X, int Y, int Width, int Height) Reach((int X, int Y, int Width, int Height) topLevel, int level)
    {
        var (w, h) = LevelSize(level);
        var x0 = topLevel.X >> level;
        var y0 = topLevel.Y >> level;
        var x1 = Math.Min(w, (topLevel.X + topLevel.Width + (1 << level) - 1) >> level);
        var y1 = Math.Min(h, (topLevel.Y + topLevel.Height + (1 << level) - 1) >> level);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// An atlas twice as tall with the same glyphs at the same places; null when it would pass
    /// <paramref name="maxSize"/> texels. Its shelves keep the full width, and every level of this
    /// one is the top of the same level there, so only the new smallest levels are computed.
    /// </summary>
    public GlyphAtlasImage? Grown(int maxSize)
    {
        if (Height * 2 > maxSize)
        {
            return null;
        }

        var grown = new GlyphAtlasImage(Width, Height * 2, _padding)
        {
            _shelfX = _shelfX,
            _shelfY = _shelfY,
            _shelfHeight = _shelfHeight,
        };
        for (var level = 0; level < grown._levels.Length; level++)
        {
            if (level < _levels.Length && Height >> level > 0)
            {
                _levels[level].CopyTo(grown._levels[level], 0);
            }
            else
            {
                var (w, h) = grown.LevelSize(level);
                grown.Downsample(level, 0, 0, w, h);
            }
        }

        return grown;
    }

    // Each texel the mean of the four under it in the level above (the edge texel repeated
    // where that level is one texel thin).
    private void Downsample(int level, int x0, int y0, int x1, int y1)
    {
        var (w, h) = LevelSize(level);
        var (sw, sh) = LevelSize(level - 1);
        var source = _levels[level - 1];
        var target = _levels[level];
        x1 = Math.Min(x1, w);
        y1 = Math.Min(y1, h);
        for (var y = y0; y < y1; y++)
        {
            var r0 = Math.Min(2 * y, sh - 1) * sw;
            var r1 = Math.Min((2 * y) + 1, sh - 1) * sw;
            for (var x = x0; x < x1; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1);
                var c1 = Math.Min((2 * x) + 1, sw - 1);
                target[(y * w) + x] = (byte)((source[r0 + c0] + source[r0 + c1] + source[r1 + c0] + source[r1 + c1] + 2) >> 2);
            }
        }
    }

    private static int LevelCountOf(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }

        return count;
    }
}
