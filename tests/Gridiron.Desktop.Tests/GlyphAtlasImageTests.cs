/*
 * Checks the packing, mipmap upkeep, growth and change tracking of `GlyphAtlasImage` on plain byte
 * arrays, so no window is needed. A test asks `Place` for a corner, then hands that corner and the
 * glyph's coverage to `Write`; a null corner means there was no room.
 * `AssertLevelsMatchFreshMipmaps` recomputes the smaller levels and compares them byte for byte,
 * and `Coverage` supplies seeded random texels so that a failure repeats.
 */
using Gridiron.Desktop.Rendering;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// The font atlas in memory: glyphs placed without overlapping, every mipmap level kept equal to
/// one made afresh from the full-size level however the glyphs came in, and a grown atlas that
/// keeps what it held.
/// </summary>
public sealed class GlyphAtlasImageTests
{
    /// <summary>
    /// Blank texels on each side of a glyph. `Place` returns the glyph's own corner, so a 30 x 40
    /// glyph takes a cell of 38 x 48 that starts 4 texels up and left of it.
    /// </summary>
    private const int Padding = 4;

    // Glyph sizes like a face's at 64 px: wide, thin, tall, blank, and odd sizes that end between mip texels.
    private static readonly (int W, int H)[] Glyphs = [(38, 47), (9, 60), (52, 64), (0, 0), (17, 33), (41, 5), (63, 63), (1, 1), (30, 49)];

    [Theory]
    [InlineData(64, 64)]
    [InlineData(128, 64)]
    [InlineData(256, 256)]
    public void Every_level_is_the_full_size_level_made_small_after_each_glyph(int width, int height)
    {
        var atlas = new GlyphAtlasImage(width, height, Padding);
        var random = new Random(7);
        foreach (var (w, h) in Glyphs)
        {
            var corner = atlas.Place(w, h);
            if (corner is null)
            {
                // A glyph too big for the space left does not end the run: at 64 x 64 the 63 x 63
                // one needs 71 texels a side, while a smaller one after it may still fit.
                continue;
            }

            atlas.Write(corner.Value.X, corner.Value.Y, w, h, Coverage(random, w, h), w);
            // Checked after each glyph and not just at the end, since a later write could cover up
            // a level left stale by an earlier one.
            AssertLevelsMatchFreshMipmaps(atlas);
        }
    }

    [Fact]
    public void Placed_glyphs_keep_their_padding_apart_and_inside_the_atlas_until_it_is_full()
    {
        var atlas = new GlyphAtlasImage(128, 128, Padding);
        var cells = new List<(int X, int Y, int W, int H)>();
        (int X, int Y)? corner;
        while ((corner = atlas.Place(30, 40)) is not null)
        {
            cells.Add((corner.Value.X - Padding, corner.Value.Y - Padding, 30 + (2 * Padding), 40 + (2 * Padding)));
        }

        Assert.Equal(6, cells.Count); // three 38 px cells a row, two 48 px rows in 128
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= 128 && c.Y + c.H <= 128, $"{c} leaves the atlas"));
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Cells count as half-open, so neighbours may touch: one ending at x = 38 and one
                // starting at 38 do not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} and {b} overlap");
            }
        }

        // 121 texels and twice the padding make 129, one more than the width.
        Assert.Null(atlas.Place(129 - (2 * Padding), 1)); // wider than the atlas
    }

    [Fact]
    public void A_grown_atlas_keeps_every_glyph_where_it_was_and_takes_more()
    {
        var atlas = new GlyphAtlasImage(64, 64, Padding);
        var random = new Random(3);
        var placed = new List<(int X, int Y, byte[] Coverage)>();
        (int X, int Y)? corner;
        while ((corner = atlas.Place(20, 20)) is not null)
        {
            var coverage = Coverage(random, 20, 20);
            atlas.Write(corner.Value.X, corner.Value.Y, 20, 20, coverage, 20);
            placed.Add((corner.Value.X, corner.Value.Y, coverage));
        }

        // Growth here doubles the height and leaves the width. The argument bounds the size, so
        // the atlas already 4096 high at the end of this test gets null.
        var grown = atlas.Grown(4096)!;

        Assert.Equal((64, 128), (grown.Width, grown.Height));
        foreach (var (x, y, coverage) in placed)
        {
            for (var row = 0; row < 20; row++)
            {
                // The row stride is still 64 because the width did not change, so a glyph's texels
                // are found at the same x and y as before.
                Assert.Equal(coverage.AsSpan(row * 20, 20).ToArray(), grown.Level(0).Slice(((y + row) * 64) + x, 20).ToArray());
            }
        }

        AssertLevelsMatchFreshMipmaps(grown);
        var next = grown.Place(20, 20);
        Assert.NotNull(next);
        // Two padded cells of 28 texels (20 + 2 * 4) overlap only if their corners are less than
        // 28 apart on both axes.
        Assert.DoesNotContain(placed, p => Math.Abs(p.X - next.Value.X) < 28 && Math.Abs(p.Y - next.Value.Y) < 28);
        AssertLevelsMatchFreshMipmaps(grown.Grown(4096)!);
        Assert.Null(new GlyphAtlasImage(64, 4096, Padding).Grown(4096));
    }

    [Fact]
    public void The_changed_part_reaches_every_level_and_is_forgotten_once_taken()
    {
        var atlas = new GlyphAtlasImage(256, 128, Padding);
        var corner = atlas.Place(37, 45)!.Value;
        atlas.Write(corner.X, corner.Y, 37, 45, Coverage(new Random(1), 37, 45), 37);
        var second = atlas.Place(11, 13)!.Value;
        atlas.Write(second.X, second.Y, 11, 13, Coverage(new Random(2), 11, 13), 11);

        var dirty = atlas.TakeDirty();

        // One rectangle covers both writes: it runs from the first glyph's left edge to the
        // second's right edge, and the taller glyph sets the height of 45.
        Assert.Equal((corner.X, corner.Y, second.X + 11 - corner.X, 45), dirty);
        Assert.Equal((0, 0, 0, 0), (atlas.Dirty.Width, atlas.Dirty.Height, atlas.TakeDirty().Width, atlas.TakeDirty().Height));
        for (var level = 1; level < atlas.LevelCount; level++)
        {
            var (x, y, w, h) = atlas.Reach(dirty, level);
            var (lw, lh) = atlas.LevelSize(level);
            Assert.True(x <= dirty.X >> level && y <= dirty.Y >> level, $"level {level} starts after the change");
            // The end is the last changed texel scaled down, plus one. With X = 4 and width 56 the
            // last is 59, which at level 3 falls in texel 7, so the reach must extend to 8.
            Assert.True(x + w >= Math.Min(lw, (dirty.X + dirty.Width - 1) / (1 << level) + 1), $"level {level} ends before the change");
            Assert.True(y + h >= Math.Min(lh, (dirty.Y + dirty.Height - 1) / (1 << level) + 1), $"level {level} ends before the change");
            Assert.True(x + w <= lw && y + h <= lh, $"level {level} reaches past its size");
        }
    }

    private static byte[] Coverage(Random random, int w, int h)
    {
        var bytes = new byte[w * h];
        random.NextBytes(bytes);
        return bytes;
    }

    // Each level made from the one above it over its whole size: what the atlas must hold however it was built.
    private static void AssertLevelsMatchFreshMipmaps(GlyphAtlasImage atlas)
    {
        // Level 0 has nothing above it to be compared with. Each further level is built from the
        // atlas's own previous level, which has already passed, so together they tie the whole
        // chain to level 0.
        for (var level = 1; level < atlas.LevelCount; level++)
        {
            var (w, h) = atlas.LevelSize(level);
            var (sw, sh) = atlas.LevelSize(level - 1);
            var source = atlas.Level(level - 1).ToArray();
            var expected = new byte[w * h];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // Clamping repeats the last row or column once a side is down to one texel, as
                    // happens to the height of a 128 x 64 atlas before its width.
                    int At(int sx, int sy) => source[(Math.Min(sy, sh - 1) * sw) + Math.Min(sx, sw - 1)];
                    // Adding 2 before dividing rounds to nearest with halves up: a sum of 6 gives
                    // 2, a sum of 5 gives 1, and four texels of 255 still give 255.
                    expected[(y * w) + x] = (byte)((At(2 * x, 2 * y) + At((2 * x) + 1, 2 * y) + At(2 * x, (2 * y) + 1) + At((2 * x) + 1, (2 * y) + 1) + 2) / 4);
                }
            }

            Assert.True(expected.AsSpan().SequenceEqual(atlas.Level(level)), $"level {level} of {atlas.Width} x {atlas.Height} differs from its mipmap made afresh");
        }
    }
}
