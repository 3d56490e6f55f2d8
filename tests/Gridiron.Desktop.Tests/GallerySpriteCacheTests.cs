/*
 * Draws sprites through a SpriteCache into an off-screen target, reads the pixels back and checks
 * them at a few points, along with texture counts, held bytes and warnings. Each test passes its
 * drawing to Render, which makes a fresh cache, calls the drawing twice and returns the pixels of
 * the second call. The hidden window and its fonts come from the shared Window fixture and must
 * exist before a cache is made. Tests of picture files write them into _content under the sprite's
 * own path.
 */
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Desktop.Tests.Support;
using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// The sprite cache behind the gallery and the game, drawn into an off-screen target and read
/// back: fills, the y-flip of render textures, tints and PNG replacements.
/// </summary>
[Collection(WindowCollection)]
public sealed class GallerySpriteCacheTests : IClassFixture<GallerySpriteCacheTests.Window>, IDisposable
{
    /// <summary>The classes that open a window in this process, one after another: Raylib has one window at a time.</summary>
    public const string WindowCollection = "one Raylib window at a time";

    private const int Size = 100;
    /// <summary>
    /// The path does double duty: with a content folder, test/white.png in it takes the place of
    /// this recipe.
    /// </summary>
    private static readonly Sprite WhiteSquare = new RecipeSprite("test/white", static (p, a) => p.FillRect(a, Color.White));

    // Red on top, blue at the bottom: catches a texture drawn upside down.
    private static readonly Sprite TopRed = new RecipeSprite("test/topred", static (p, a) =>
    {
        p.FillRect(new RectF(a.X, a.Y, a.Width, a.Height / 2), Color.Hex("#FF0000"));
        p.FillRect(new RectF(a.X, a.Y + (a.Height / 2), a.Width, a.Height / 2), Color.Hex("#0000FF"));
    });

    private readonly Window _window;
    private readonly TempFolder _content = new("gridiron-content-");
    /// <summary>
    /// Filled by the log sink in Render and not cleared between calls, so a test that renders twice
    /// sees the warnings of both.
    /// </summary>
    private readonly List<string> _warnings = [];

    public GallerySpriteCacheTests(Window window) => _window = window;

    public void Dispose() => _content.Dispose();

    [DisplayFact]
    public void A_radial_fill_of_a_quarter_shows_only_the_top_right()
    {
        // A quarter of the circle must cover the top right quadrant. The four samples sit in the
        // middle of the quadrants, away from blurred edges.
        var pixels = Render(c => c.Draw(WhiteSquare, new RectF(0, 0, Size, Size), Color.White, FillKind.Radial360, 0.25f, false));

        Assert.True(pixels.At(75, 25).A > 200, "top right should be drawn");
        Assert.True(pixels.At(25, 25).A < 20, "top left should be empty");
        Assert.True(pixels.At(75, 75).A < 20, "bottom right should be empty");
        Assert.True(pixels.At(25, 75).A < 20, "bottom left should be empty");
    }

    [DisplayFact]
    public void A_clipped_picture_shows_only_its_part_inside_the_clip_the_right_way_up()
    {
        // The lower half of the square is cut off, as a row half out of a scrolling list would be.
        var pixels = Render(c => c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false, clip: new RectF(0, 0, Size, Size / 2)));

        // An upside-down picture would show blue here, so red proves the direction as well as the
        // clip.
        var top = pixels.At(50, 20);
        Assert.True(top.R > 100 && top.B < 20, $"top is {top}");
        Assert.True(pixels.At(50, 80).A < 20, "the part below the clip should be empty");
    }

    [DisplayFact]
    public void A_picture_clipped_from_above_keeps_its_lower_half_in_place()
    {
        var pixels = Render(c => c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false, clip: new RectF(0, Size / 2, Size, Size / 2)));

        // Blue must stay in the lower half: a clip that moved or squeezed the picture would bring
        // red to this point.
        var bottom = pixels.At(50, 80);
        Assert.True(bottom.B > 100 && bottom.R < 20, $"bottom is {bottom}");
        Assert.True(pixels.At(50, 20).A < 20, "the part above the clip should be empty");
    }

    [DisplayFact]
    public void A_horizontal_fill_crops_from_the_left()
    {
        // Half of 100 pixels keeps x from 0 to 50; the samples at 25 and 75 lie well inside each
        // side.
        var pixels = Render(c => c.Draw(WhiteSquare, new RectF(0, 0, Size, Size), Color.White, FillKind.Horizontal, 0.5f, false));

        Assert.True(pixels.At(25, 50).A > 200);
        Assert.True(pixels.At(75, 50).A < 20);
    }

    [DisplayFact]
    public void A_cached_picture_is_drawn_the_right_way_up_and_tinted()
    {
        // The tint's alpha is 0x80, or 128 of 255. With premultiplied alpha the colour is halved
        // too, from 255 to about 128, so the checks below ask for more than 100, not 200.
        var pixels = Render(c => c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.Hex("#FFFFFF80"), FillKind.None, 1f, false));

        var top = pixels.At(50, 20);
        var bottom = pixels.At(50, 80);
        Assert.True(top.R > 100 && top.B < 20, $"top is {top}");
        Assert.True(bottom.B > 100 && bottom.R < 20, $"bottom is {bottom}");
        Assert.InRange(top.A, 100, 160);
    }

    [DisplayFact]
    public void Past_the_frame_budget_a_known_picture_borrows_another_size_and_each_frame_still_builds_one()
    {
        var counts = new List<int>();
        var pixels = Render(c =>
        {
            // Even a budget of 0 lets one texture be built in a frame, and Prepare uses that up.
            c.FrameBuildBudget = 0;
            c.BeginFrame();
            c.Prepare(TopRed, 20, 20);
            counts.Add(c.TextureCount);
            // A second size in the same frame is past the budget, so the 20 pixel texture is
            // stretched and the count stays 1.
            c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
            counts.Add(c.TextureCount);
            c.BeginFrame();
            // The new frame may build one again, so the full size is made now and the count
            // becomes 2.
            c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
            counts.Add(c.TextureCount);
        });

        Assert.Equal([1, 1, 2], counts.Take(3)); // the first of the two drawing passes
        Assert.True(pixels.At(50, 20).R > 200, "the picture is drawn");
    }

    [DisplayFact]
    public void A_frame_without_building_draws_the_textures_it_has_and_the_next_frame_builds_the_rest()
    {
        var counts = new List<int>();
        var pixels = Render(c =>
        {
            c.BeginFrameWithoutBuilding();
            c.Prepare(TopRed, 20, 20);
            c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
            c.Draw(WhiteSquare, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
            // One texture after Prepare and two drawings: Draw must not build in such a frame,
            // neither a new size nor a new picture.
            counts.Add(c.TextureCount);
            c.BeginFrame();
            // An ordinary frame may build again, so the white picture gets its texture here and
            // covers the corner sampled at (5, 5).
            c.Draw(WhiteSquare, new RectF(0, 0, 10, 10), Color.White, FillKind.None, 1f, false);
            counts.Add(c.TextureCount);
        });

        Assert.Equal([1, 2], counts.Take(2)); // the first of the two drawing passes
        Assert.True(pixels.At(50, 20).R > 200, "the picture with a texture is drawn at a borrowed size");
        Assert.True(pixels.At(50, 80).B > 200, "the picture without one is not drawn in that frame");
        Assert.True(pixels.At(5, 5) is { R: > 200, G: > 200, B: > 200 }, "the next frame builds and draws it");
    }

    [DisplayFact]
    public void A_png_in_the_content_folder_replaces_the_recipe_and_a_broken_one_is_reported_once()
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Path.Combine(_content, "test"));
        var green = Raylib.GenImageColor(8, 8, new Raylib_cs.Color(0, 255, 0, 255));
        // Asserted, so a failed export is not mistaken for a cache that ignores the file.
        Assert.True(Raylib.ExportImage(green, Path.Combine(_content, "test", "white.png")));
        Raylib.UnloadImage(green);
        // Plain text under a .png name cannot be decoded, which forces the fall back to the
        // recipe.
        File.WriteAllText(Path.Combine(_content, "test", "topred.png"), "not a picture");

        var replaced = Render(c => c.Draw(WhiteSquare, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false), _content);
        var broken = Render(
            c =>
            {
                // Drawn twice here, and Render calls this twice, so four drawings of the broken
                // picture must share one warning.
                c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
                c.Draw(TopRed, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
            },
            _content)!;

        // The white recipe has full green as well; the low red is what shows that the file was
        // drawn.
        Assert.True(replaced.At(50, 50).G > 200 && replaced.At(50, 50).R < 20, $"got {replaced.At(50, 50)}");
        Assert.True(broken.At(50, 20).R > 200, "the recipe is drawn when its PNG is broken");
        Assert.Single(_warnings, w => w.Contains("topred.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// 2048 is the longest side still accepted. 2049 is one pixel too wide, and 8 x 8000 shows that
    /// the height is held to the same limit.
    /// </summary>
    [DisplayTheory]
    [InlineData(2048, 8, true)]
    [InlineData(2049, 8, false)]
    [InlineData(8, 8000, false)]
    public void A_png_larger_than_the_largest_texture_is_never_decoded_and_its_recipe_is_drawn(int width, int height, bool used)
    {
        DesktopProcess.RequireDisplay();
        PngWriter.Solid(Path.Combine(_content, "test", "white.png"), width, height, (0, 255, 0));

        var pixels = Render(c => c.Draw(WhiteSquare, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false), _content);

        Assert.Equal(used, pixels.At(50, 50) is { G: > 200, R: < 20 });
        // The drawing runs twice inside Render, yet a refused file must be reported exactly once,
        // and an accepted one not at all.
        Assert.Equal(used ? 0 : 1, _warnings.Count(w => w.Contains($"white.png is {width}x{height} pixels, more than 2048 a side", StringComparison.Ordinal)));
    }

    [DisplayFact]
    public void Pictures_from_files_count_in_the_memory_budget_and_idle_ones_are_let_go()
    {
        DesktopProcess.RequireDisplay();
        // Three paths make three separate textures, each of which needs memory of its own.
        var pictures = Enumerable.Range(0, 3).Select(i => new RecipeSprite($"test/photo{i}", static (p, a) => p.FillRect(a, Color.White))).ToArray();
        foreach (var picture in pictures)
        {
            PngWriter.Solid(Path.Combine(_content, picture.Path + ".png"), 256, 256, (0, 255, 0));
        }

        var held = new List<long>();
        Render(
            c =>
            {
                // The figure is 256 x 256 x 4 = 262,144 bytes, plus a third for mipmaps. Two such
                // pictures need about 699,000, so the budget holds one at a time.
                c.MemoryBudget = 600_000; // one 256 px picture with its mipmaps is 350 kB
                foreach (var picture in pictures)
                {
                    c.BeginFrame();
                    c.Draw(picture, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false);
                    held.Add(c.HeldBytes);
                    // After so many frames without being drawn a picture must count as idle, so
                    // that its memory can be freed before the next one would break the budget.
                    for (var frame = 0; frame < 150; frame++)
                    {
                        c.BeginFrame(); // frames in which it is not drawn
                    }
                }

                // The peak also catches an overshoot between the samples, such as a new picture
                // loaded before an old one is let go.
                held.Add(c.PeakHeldBytes);
            },
            _content);

        // Sampled right after the first picture was drawn, when nothing else has been. A cache
        // that left file pictures out of its count would report far less.
        Assert.True(held[0] > 300_000, $"a picture from a file is not counted: {held[0]} bytes held");
        Assert.All(held, bytes => Assert.True(bytes <= 600_000, $"{bytes} bytes held past the budget"));
    }

    [DisplayFact]
    public void A_path_that_climbs_out_of_the_content_folder_is_never_read()
    {
        DesktopProcess.RequireDisplay();

        var outside = Directory.CreateTempSubdirectory("gridiron-outside-").FullName;
        try
        {
            var img = Raylib.GenImageColor(8, 8, new Raylib_cs.Color(0, 255, 0, 255));
            Raylib.ExportImage(img, Path.Combine(outside, "secret.png"));
            Raylib.UnloadImage(img);
            var sneaky = new RecipeSprite($"flags/../../{Path.GetFileName(outside)}/secret", static (p, a) => p.FillRect(a, Color.White));

            var pixels = Render(c => c.Draw(sneaky, new RectF(0, 0, Size, Size), Color.White, FillKind.None, 1f, false), Path.Combine(_content, "a"));

            // The white recipe has red 255 and the green file 0, so this channel alone tells which
            // was drawn.
            Assert.True(pixels.At(50, 50).R > 200, "the recipe, not the file outside, is drawn");
        }
        finally
        {
            // This folder lies apart from _content, so disposing the test would not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>
    /// Calls the drawing twice and returns the pixels of the second pass, so a callback must bear
    /// repeating, and lists it fills hold the results of both passes. The cache lives for one call,
    /// so no texture carries over to the next, while a null contentFolder leaves just the recipes.
    /// </summary>
    private Pixels Render(Action<SpriteCache> draw, string? contentFolder = null)
    {
        DesktopProcess.RequireDisplay();

        var log = new EngineLog();
        log.AddSink((level, message) => { if (level == LogLevel.Warning) { _warnings.Add(message); } });
        // Fonts is null where the fixture found no display, so the display is asked for above,
        // before this line relies on it.
        using var cache = new SpriteCache(_window.Fonts!, contentFolder != null ? new Gridiron.Content.PackFolder(contentFolder, log) : null, log);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.EndTextureMode();

            // Sprites are built outside the target first: building switches render targets.
            draw(cache);
            Raylib.BeginTextureMode(target);
            // Cleared to full transparency, so a pixel that nothing touched reads as alpha 0; the
            // checks for empty parts rest on this.
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            PremultipliedAlpha.Use(); // as every frame of the game draws
            draw(cache);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // A render texture is stored bottom row first. Without the flip, y = 0 would be the
            // bottom and the checks for top and bottom would swap.
            Raylib.ImageFlipVertical(ref image);
            // Pixels copies the colours out, so the image can be freed on the next line.
            var pixels = new Pixels(image);
            Raylib.UnloadImage(image);
            return pixels;
        }
        finally
        {
            // In a finally block, so a callback that throws does not leave the target allocated
            // for the tests that follow in this process.
            Raylib.UnloadRenderTexture(target);
        }
    }

    private sealed class Pixels
    {
        private readonly Raylib_cs.Color[] _colors;
        private readonly int _width;

        public Pixels(Image image)
        {
            _width = image.Width;
            _colors = new Raylib_cs.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    // Row after row: in an image 100 wide, (75, 25) is stored at 25 * 100 + 75 =
                    // 2575. At uses the same formula.
                    _colors[(y * _width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }
        }

        /// <summary>
        /// Both coordinates must lie inside the image; an x past the right edge would read from the
        /// next row.
        /// </summary>
        public (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            var c = _colors[(y * _width) + x];
            return (c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>One hidden window for the whole class; Raylib allows only one per process.</summary>
    public sealed class Window : IDisposable
    {
        public Window()
        {
            // Without a display the constructor returns early instead of throwing, leaving Fonts
            // null, so tests in the class that need no window are not failed by the fixture.
            Open = DesktopProcess.HasDisplay;
            if (!Open)
            {
                return;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Flags set here take effect when the window is created, so this must come before
            // InitWindow.
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "sprite cache test");
            // Loaded after InitWindow, because font textures need the graphics context the window
            // creates.
            Fonts = Fonts.Load(new EngineLog());
        }

        public bool Open { get; }

        public Fonts? Fonts { get; }

        public void Dispose()
        {
            if (Open)
            {
                // Fonts go first: their textures belong to the graphics context that CloseWindow
                // ends.
                Fonts?.Dispose();
                Raylib.CloseWindow();
            }
        }
    }
}
