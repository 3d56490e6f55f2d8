using System.Numerics;
using Gridiron.Desktop.Rendering;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Raylib_cs;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// Glyphs that reach the graphics card only when a text needs them, drawn in a real window and
/// read back: the same picture as from an atlas holding every glyph at once, at the base size and
/// at the small sizes that read the mipmaps, before and after the atlas grows, and nothing
/// allocated once a text's glyphs are in.
/// </summary>
[Collection(GallerySpriteCacheTests.WindowCollection)]
public sealed unsafe class GlyphAtlasTests : IClassFixture<GallerySpriteCacheTests.Window>
{
    private const int Width = 900;
    private const int Height = 80;

    // The five languages' letters and marks beyond ASCII, with the no-break space between two
    // letters; then French œ and, from the rest of the set, Greek and Cyrillic.
    private const string Sample = "Straße Défi Año Ação «Été» a\u00A0b Ünïcödé – „Tor“ … 1,5 € ÀÇÑÕ cœur Ωμέγα Київ";

    private readonly GallerySpriteCacheTests.Window _window;

    public GlyphAtlasTests(GallerySpriteCacheTests.Window window) => _window = window;

    [DisplayTheory]
    [InlineData(64f, false, 0.5, true)]
    [InlineData(64f, true, 0.5, true)]
    [InlineData(26f, false, 12.0, true)] // the small sizes read mipmaps, averaged here by a plainer filter
    [InlineData(13f, true, 12.0, true)]
    [InlineData(64f, false, 0.5, false)] // where the levels cannot be written, the texture is made again
    [InlineData(13f, true, 12.0, false)]
    public void Text_from_glyphs_added_as_needed_looks_as_from_an_atlas_of_every_glyph(float size, bool bold, double tolerance, bool levelsWritten)
    {
        var (regularFile, boldFile) = FontLocator.Find();
        Assert.True(regularFile != null, "no TrueType font on this machine");
        var file = bold ? boldFile! : regularFile;
        var codepoints = Codepoints.For([Sample]);
        var writer = levelsWritten ? null : TextureLevelWriter.None(PixelFormat.UncompressedGrayAlpha);
        using var atlas = new GlyphAtlas(FontSheet.Rasterize(file, codepoints, Fonts.BaseSize)!, writer);
        var texture = atlas.Font.Texture.Id;
        var everyGlyph = AtlasOfEveryGlyph(file, codepoints);
        try
        {
            atlas.Add(Sample.Substring(0, 12));
            atlas.Add(Sample);
            var onDemand = Render(atlas.Font, Sample, size);
            var reference = Render(everyGlyph, Sample, size);

            if (levelsWritten)
            {
                Assert.Equal(texture, atlas.Font.Texture.Id); // draws batched before the glyphs came keep theirs
            }
            Assert.True(Ink(reference) > 1000, "the reference drew nothing");
            Assert.Equal(Widths(everyGlyph, size), Widths(atlas.Font, size));
            var difference = MeanDifference(onDemand, reference);
            Assert.True(difference < tolerance, $"on average {difference:F2} of 255 apart from the atlas of every glyph");
        }
        finally
        {
            Raylib.UnloadFont(everyGlyph);
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_s_fonts_measure_and_draw_each_text_with_its_own_glyphs(bool bold)
    {
        var (regularFile, boldFile) = FontLocator.Find();
        Assert.True(regularFile != null, "no TrueType font on this machine");
        var fonts = _window.Fonts!;
        var text = bold ? "Ñandú «Ça» Straße" : "Ação für Año – Élan…";
        var everyGlyph = AtlasOfEveryGlyph(bold ? boldFile! : regularFile, Codepoints.For(null));
        try
        {
            var drawn = Render(() => fonts.DrawText(text, new Vector2(3.25f, 5.5f), 64, Color.White, bold));
            var reference = Render(everyGlyph, text, 64);

            Assert.Equal(Raylib.MeasureTextEx(everyGlyph, text, 64, 1).X, fonts.MeasureWidth(text, 64, bold), 0.01f);
            var difference = MeanDifference(drawn, reference);
            Assert.True(difference < 0.5, $"on average {difference:F2} of 255 apart from the atlas of every glyph");
        }
        finally
        {
            Raylib.UnloadFont(everyGlyph);
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_no_break_space_takes_the_room_of_a_space(bool bold)
    {
        var fonts = _window.Fonts!;

        Assert.Equal(fonts.MeasureWidth("Quiz ?", 40, bold), fonts.MeasureWidth("Quiz\u00A0?", 40, bold), 0.01f);
        Assert.True(fonts.MeasureWidth("Quiz\u00A0?", 40, bold) > fonts.MeasureWidth("Quiz?", 40, bold) + 5);
    }

    [DisplayFact]
    public void A_character_the_face_lacks_is_drawn_as_a_question_mark_and_each_glyph_is_added_once()
    {
        var (regularFile, _) = FontLocator.Find();
        Assert.True(regularFile != null, "no TrueType font on this machine");
        using var atlas = new GlyphAtlas(FontSheet.Rasterize(regularFile, Codepoints.For(null), Fonts.BaseSize)!);

        atlas.Add("a?a\u2603?\n");

        Assert.Equal(2, atlas.GlyphCount); // '?' from the start, then 'a'; the snowman is not in the sheet
        Assert.Equal(Render(atlas.Font, "a?", 40), Render(atlas.Font, "a\u2603", 40));
    }

    [DisplayFact]
    public void Glyphs_already_in_draw_the_same_after_the_atlas_grows_and_a_later_glyph_keeps_the_texture_while_there_is_room()
    {
        var (regularFile, _) = FontLocator.Find();
        Assert.True(regularFile != null, "no TrueType font on this machine");
        var codepoints = Codepoints.For(null);
        using var atlas = new GlyphAtlas(FontSheet.Rasterize(regularFile, codepoints, Fonts.BaseSize)!);
        const string First = "Früh übt sich";
        atlas.Add(First);
        var texture = atlas.Font.Texture.Id;
        var before = Render(atlas.Font, First, 30);

        atlas.Add("Ç");
        Assert.Equal(texture, atlas.Font.Texture.Id);

        // Every glyph of the standard set: Greek and Cyrillic too, far more than the first atlas holds.
        atlas.Add(string.Concat(codepoints.Select(char.ConvertFromUtf32)));

        Assert.Equal(codepoints.Length, atlas.GlyphCount);
        Assert.True(atlas.Size.Width * atlas.Size.Height > GlyphAtlas.FirstSize * GlyphAtlas.FirstSize, $"the atlas did not grow: {atlas.Size}");
        Assert.Equal(before, Render(atlas.Font, First, 30));
    }

    [DisplayFact]
    public void Measuring_and_drawing_a_text_whose_glyphs_are_in_allocates_nothing()
    {
        var fonts = _window.Fonts!;
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            fonts.DrawText(Sample, Vector2.Zero, 20, Color.White, bold: false);
            _ = fonts.MeasureWidth(Sample, 20, bold: true);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 50; frame++)
            {
                fonts.DrawText(Sample, Vector2.Zero, 20, Color.White, bold: false);
                _ = fonts.MeasureWidth(Sample, 20, bold: true);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Raylib.EndTextureMode();
            Assert.Equal(0, allocated);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The way every glyph went to the card at once before: Raylib's own packing and mipmaps.
    private static Font AtlasOfEveryGlyph(string file, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, Fonts.BaseSize, points, codepoints.Length, FontType.Default);
        }

        FontSheet.GiveTheNoBreakSpaceItsWidth(glyphs, codepoints);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Fonts.BaseSize, 4, 0);
        PremultipliedAlpha.Apply(ref image);
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = Fonts.BaseSize, GlyphCount = codepoints.Length, GlyphPadding = 4, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static float[] Widths(Font font, float size) =>
        [.. Sample.Split(' ').Select(word => Raylib.MeasureTextEx(font, word, size, size / 64f).X)];

    private static byte[] Render(Font font, string text, float size) =>
        Render(() => Raylib.DrawTextEx(font, text, new Vector2(3.25f, 5.5f), size, size / 64f, Color.White));

    private static byte[] Render(Action draw)
    {
        DesktopProcess.RequireDisplay();
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));

            // Raylib keeps its blend mode across windows while a new window starts with plain alpha:
            // setting plain alpha first makes the premultiplied blend really apply, and ending it
            // leaves the next window's tests what they expect.
            Raylib.EndBlendMode();
            PremultipliedAlpha.Use();
            draw();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            var alpha = new byte[Width * Height];
            var pixels = (Color*)image.Data;
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = pixels[i].A;
            }

            Raylib.UnloadImage(image);
            return alpha;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static int Ink(byte[] alpha) => alpha.Count(a => a > 128);

    // Over the texels either picture inks, so a missing glyph is not lost in the blank around the text.
    private static double MeanDifference(byte[] a, byte[] b) =>
        a.Zip(b, (x, y) => (x, y)).Where(p => p.x > 0 || p.y > 0).Average(p => Math.Abs(p.x - p.y));
}

/// <summary>Keeps the classes that open a window in this process apart in time.</summary>
[CollectionDefinition(GallerySpriteCacheTests.WindowCollection)]
public sealed class OneWindowAtATime;
