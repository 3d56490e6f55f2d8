/*
 * Checks how the shell adapts to the device: how the classic canvas is scaled, how the safe area
 * becomes anchors, and how the backdrop changes with time. Screen values are set between
 * GameHost.Create and Boot, because the fitting under test happens while the scene wakes. The
 * calculations are also called directly on TabletManager and SafeArea, so a wrong formula can be
 * told from a wrong use of it in the scene.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class DeviceFitTests
{
    /// <summary>
    /// The diagonal in pixels over the density gives inches: 2048 x 1536 has a diagonal of 2560,
    /// and 2560 / 264 = 9.70. Size alone does not decide: the 2160 x 1080 screen measures 8.05
    /// inches and still keeps the 0.5 match, while the 4:3 screen gets 1.0 in both orientations.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264f, 9.70f, true)]
    [InlineData(1920, 1080, 400f, 5.51f, false)]
    [InlineData(2160, 1080, 300f, 8.05f, false)]
    [InlineData(1536, 2048, 264f, 9.70f, true)]
    public void Tablets_fit_the_reference_height(int width, int height, float dpi, float inches, bool fitsHeight)
    {
        var game = GameHost.Create();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        game.Host.Screen.Dpi = dpi;
        game.Boot();

        Assert.Equal(inches, TabletManager.DeviceDiagonalSizeInInches(game.Host.Screen), 0.01f);
        var layer = game.Host.Get("CanvasClassic").GetComponent<ScreenLayer>()!;
        Assert.Equal(fitsHeight ? 1.0f : 0.5f, layer.MatchWidthOrHeight);
    }

    [Fact]
    public void A_density_of_zero_counts_as_a_large_screen()
    {
        // The diagonal is 2560 pixels, and a float divided by zero gives positive infinity, which
        // is larger than any size limit.
        var screen = new ScreenInfo { Width = 1536, Height = 2048, Dpi = 0 };

        Assert.True(float.IsPositiveInfinity(TabletManager.DeviceDiagonalSizeInInches(screen)));

        var game = GameHost.Create();
        game.Host.Screen.Width = 1536;
        game.Host.Screen.Height = 2048;
        game.Host.Screen.Dpi = 0;
        game.Boot();
        Assert.Equal(1.0f, game.Host.Get("CanvasClassic").GetComponent<ScreenLayer>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void An_empty_screen_changes_nothing_and_does_not_fail()
    {
        var game = GameHost.Create();
        game.Host.Screen.Width = 0;
        game.Host.Screen.Height = 0;
        // With no pixels and no density the size would be 0 / 0, which is not a number; the layer
        // must keep 0.5, the match the phone rows above expect.
        game.Host.Screen.Dpi = 0;
        game.Boot();

        Assert.Equal(0.5f, game.Host.Get("CanvasClassic").GetComponent<ScreenLayer>()!.MatchWidthOrHeight);
        Assert.DoesNotContain(game.Host.LogLines, line => line.Contains("TabletManager", StringComparison.Ordinal));
    }

    [Fact]
    public void The_safe_area_example_gives_its_anchors()
    {
        // Each edge is divided by the screen size: 66 / 2340 = 0.0282 for the lower edge and (66 +
        // 2190) / 2340 = 0.9641 for the upper one. The full width gives 0 and 1.
        var (lowerLeft, upperRight) = SafeArea.Anchors(new RectF(0, 66, 1080, 2190), 1080, 2340);

        Assert.Equal(0f, lowerLeft.X);
        Assert.Equal(0.0282f, lowerLeft.Y, 0.0001f);
        Assert.Equal(1f, upperRight.X);
        Assert.Equal(0.9641f, upperRight.Y, 0.0001f);
    }

    [Fact]
    public void The_safe_area_panel_is_fitted_when_the_scene_wakes()
    {
        var game = GameHost.Create();
        game.Host.Screen.Width = 1080;
        game.Host.Screen.Height = 2340;
        game.Host.Screen.SafeAreaOverride = new RectF(0, 66, 1080, 2190);
        game.Boot();

        // The engine counts anchors from the top left, so the bottom inset is the larger y.
        var panel = game.Host.Get("SafeArea").Rect;
        Assert.Equal(0f, panel.AnchorMin.X);
        // The upper edge at 0.9641 from the bottom becomes 0.0359 from the top, and the lower edge
        // at 0.0282 becomes 0.9718, so minimum and maximum swap roles.
        Assert.Equal(1 - 0.9641f, panel.AnchorMin.Y, 0.0001f);
        Assert.Equal(1f, panel.AnchorMax.X);
        Assert.Equal(1 - 0.0282f, panel.AnchorMax.Y, 0.0001f);
        Assert.Equal(new RectF(0, 66, 1080, 2190), game.Host.Get("SafeArea").GetComponent<SafeArea>()!.AppliedSafeArea);
    }

    [Fact]
    public void A_safe_area_off_every_layer_is_logged_and_removed()
    {
        var game = GameHost.Create().Boot();
        var loose = game.Runtime.CreateRoot("Loose");

        // The root has no screen layer above it; the check runs as the component is added, and the
        // whole object goes, not just the component.
        loose.AddComponent<SafeArea>();

        Assert.True(loose.IsDestroyed);
        Assert.Contains(game.Host.LogLines, line => line.StartsWith("Error: SafeArea: Loose", StringComparison.Ordinal));
    }

    [Fact]
    public void The_background_changes_every_twenty_seconds_to_one_of_the_first_four()
    {
        var game = GameHost.Create().Boot();
        var photo = game.Host.Get("ShellBackground").GetComponent<Picture>()!;
        var bgs = game.Find<GameManager>().bgs;
        var manager = game.Find<BackgroundManager>();

        // The first picture is a free random choice, so only its membership of the first four can
        // be checked.
        Assert.Contains(photo.sprite, bgs.Take(4));
        Assert.True(manager.IsInvoking(nameof(BackgroundManager.NextBg)));

        // The queued number counts from one: 3 picks bgs[2], and the 1 further down picks bgs[0].
        game.Random.Enqueue(3);
        // The extra 0.05 s carries the clock safely past the first change; one plain interval
        // later it is just past the second.
        game.Host.Advance(BackgroundManager.ChangeSeconds + 0.05);
        Assert.Same(bgs[2], photo.sprite);

        game.Random.Enqueue(1);
        game.Host.Advance(BackgroundManager.ChangeSeconds);
        Assert.Same(bgs[0], photo.sprite);
    }
}
