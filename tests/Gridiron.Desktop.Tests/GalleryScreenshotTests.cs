/*
 * Runs the game's gallery mode in a process of its own for each shot and measures the saved
 * picture. Sampled pixels are compared with known colours, to tell drawn pictures from empty cells
 * and a content folder's picture from the built-in ones. An unknown gallery name must end in an
 * error that lists a valid one.
 */
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class GalleryScreenshotTests : IDisposable
{
    /// <summary>
    /// Matched exactly, so a picture's own pixel in one of these two colours counts as not painted.
    /// </summary>
    private static readonly (byte, byte, byte)[] GalleryColours = [(0x1B, 0x23, 0x33), (0x27, 0x32, 0x47)];

    private readonly TempFolder _dir = new("gridiron-gallery-");

    public static TheoryData<string> Kinds => new("clubs", "uniform", "players", "combos", "stadium", "superbowl", "bgs", "leagues", "rewards", "flags", "ui");

    public void Dispose() => _dir.Dispose();

    [DisplayTheory]
    [MemberData(nameof(Kinds))]
    public void The_gallery_of_an_array_fills_its_window_with_pictures(string kind)
    {
        DesktopProcess.RequireDisplay();

        var shot = Path.Combine(_dir, kind + ".png");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--gallery", kind, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        // Checked first because PictureShare depends on the size: 1280 x 960 gives 256 x 182 =
        // 46,592 samples, of which 12% is about 5,591.
        Assert.Equal((1280, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 100, $"the {kind} gallery has only {png.DistinctColours()} colours");
        Assert.True(PictureShare(png) > 0.12, $"pictures cover only {PictureShare(png):P0} of the {kind} gallery");
    }

    [DisplayFact]
    public void The_gallery_shows_the_pictures_of_a_content_folder_in_place_of_the_recipes()
    {
        DesktopProcess.RequireDisplay();

        var magenta = ((byte)255, (byte)0, (byte)255);
        var content = Path.Combine(_dir, "pack");
        PngWriter.Solid(Path.Combine(content, "clubs", "0.png"), 64, 64, magenta);
        // Samples every second pixel both ways, a quarter of the shot. A 64 x 64 picture shown at
        // its own size would give 1,024 hits, well over the 500 asked for.
        int MagentaPixels(params string[] extra)
        {
            // The count of extra arguments names the file, so the runs write clubs0.png and
            // clubs2.png and do not overwrite each other.
            var shot = Path.Combine(_dir, $"clubs{extra.Length}.png");
            var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), ["--gallery", "clubs", "--screenshot", shot, "--exit-after-frames", "3", .. extra]);
            Assert.True(exit == 0, output);
            var png = Png.Read(shot);
            var count = 0;
            for (var y = 0; y < png.Height; y += 2)
            {
                for (var x = 0; x < png.Width; x += 2)
                {
                    count += png.Pixel(x, y) == magenta ? 1 : 0;
                }
            }

            return count;
        }

        // The run without a pack must show no magenta, or the second count would prove nothing.
        Assert.Equal(0, MagentaPixels());
        Assert.True(MagentaPixels("--content-dir", content) > 500, "the pack's club picture is not in the gallery");
    }

    [Fact]
    public void An_unknown_gallery_is_refused_before_any_window_opens()
    {
        // This is a plain Fact that asks for no display, since the refusal must come before a
        // window is needed.
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--gallery", "nonsense");

        Assert.Equal(2, exit);
        Assert.Contains("clubs", output, StringComparison.Ordinal);
    }

    // The share of sampled pixels that are neither the gallery's backdrop nor its cell colour.
    private static double PictureShare(Png png)
    {
        int painted = 0, total = 0;
        // The top 50 rows are not sampled, so what is drawn there does not count as picture.
        for (var y = 50; y < png.Height; y += 5)
        {
            for (var x = 0; x < png.Width; x += 5)
            {
                total++;
                if (!GalleryColours.Contains(png.Pixel(x, y)))
                {
                    painted++;
                }
            }
        }

        // The cast is needed: dividing two ints would cut each share below 1 down to 0.
        return painted / (double)total;
    }
}
