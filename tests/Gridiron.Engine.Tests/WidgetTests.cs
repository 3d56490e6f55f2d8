/*
 * Checks the layout arithmetic and the small behaviours of the engine's widgets: fill clamping,
 * tween endings, screen scaling, anchoring, visual scale, toggles and effect copies. The pure
 * calculations are called directly on a widget or transform, while behaviour that needs frames or
 * input runs in a HeadlessHost. Expected rectangles are written out as numbers, with x and y at
 * the corner followed by width and height.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class WidgetTests
{
    /// <summary>
    /// Out-of-range values go to the nearer end. NaN needs its own case, because comparisons with
    /// it are false and a plain clamp would let it through; it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float expected)
    {
        var picture = new Picture { fillAmount = set };
        Assert.Equal(expected, picture.fillAmount);
    }

    [Theory]
    [InlineData("show")]
    [InlineData("correct")]
    [InlineData("wrong")]
    public void AnEndedTweenLeavesTheObjectAtRestAndLetsOthersFadeIt(string trigger)
    {
        var host = new Hosting.HeadlessHost(rt => rt.CreateRoot("root").AddComponent<Animator>()).Boot();
        var animator = host.Runtime.FindObjectOfType<Animator>()!;
        var go = animator.gameObject;

        animator.SetTrigger(trigger);
        host.Advance(1);
        Assert.Equal(Vector2.One, go.Rect.Scale);
        Assert.Equal(Vector2.Zero, go.Rect.VisualOffset);
        Assert.Equal(1f, go.Alpha);

        // After the tween has ended, other code owns alpha and scale. Five frames give an animator
        // that keeps writing its rest values the chance to overwrite these.
        go.Alpha = 0.3f;
        go.Rect.Scale = new Vector2(2, 2);
        host.Step(5);
        Assert.Equal(0.3f, go.Alpha);
        Assert.Equal(new Vector2(2, 2), go.Rect.Scale);
    }

    /// <summary>
    /// The match value moves from the width fit (0) to the height fit (1). A 2048 by 1536 screen
    /// gives 2048/1080 = 1.896 by width and 1536/1920 = 0.8 by height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2048, 1536, 1f, 0.8f)]
    [InlineData(2048, 1536, 0f, 1.8962963f)]
    public void ScalerBlendsWidthAndHeightFits(int w, int h, float match, float expected)
    {
        var layer = new ScreenLayer { MatchWidthOrHeight = match };
        Assert.Equal(expected, layer.ScaleFactor(new ScreenInfo { Width = w, Height = h }), 4);
    }

    [Fact]
    public void AnchorsAndOffsetsResolveInsideTheParent()
    {
        var rt = new RectTransform();
        rt.Place(new Vector2(0.5f, 1f), 0, -100, 200, 80);
        // The anchor lies at (500, 1880) in the parent. The offset of -100 moves the centre to
        // (500, 1780), and half of 200 by 80 taken off gives the corner (400, 1740).
        Assert.Equal(new RectF(400, 1740, 200, 80), rt.Resolve(new RectF(0, 0, 1000, 1880)));

        rt.Stretch(10, 20, 30, 40);
        // The four insets are left, top, right and bottom: the width is 1000 - 10 - 30 = 960 and
        // the height 1880 - 20 - 40 = 1820.
        Assert.Equal(new RectF(10, 20, 960, 1820), rt.Resolve(new RectF(0, 0, 1000, 1880)));
    }

    [Fact]
    public void VisualScaleOfAParentMovesItsChildrenAboutThePivot()
    {
        var parent = new RectF(0, 0, 100, 100);
        var rt = new RectTransform { Scale = new Vector2(0.5f, 0.5f) };
        var t = VisualTransform.Of(rt, parent);
        Assert.Equal(new RectF(25, 25, 50, 50), t.Apply(parent));
        // The pivot is the centre here, so the point (50, 50) stays put while the rectangle
        // shrinks around it from 100 to 50 wide.
        Assert.Equal(new Vector2(50, 50), t.Apply(new Vector2(50, 50)));
    }

    [Fact]
    public void ToggleShowsItsMarkAndReportsOnlyChanges()
    {
        var changes = new List<bool>();
        var host = new Hosting.HeadlessHost(rt =>
        {
            var layer = rt.CreateRoot("layer");
            layer.AddComponent<ScreenLayer>();
            var go = layer.AddChild("Sound");
            go.Rect.Place(new Vector2(0.5f, 0.5f), 0, 0, 200, 100);
            var check = go.AddChild("check");
            var toggle = go.AddComponent<Toggle>();
            toggle.Checkmark = check;
            toggle.OnValueChanged(changes.Add);
        }).Boot();
        var t = host.Get("Sound").GetComponent<Toggle>()!;

        // The toggle starts switched on, so the first press turns it off and is the one change
        // reported.
        host.Press("Sound");
        Assert.False(t.isOn);
        Assert.False(host.Get("check").activeSelf);
        // The silent setter must still bring the mark back, yet leave the list of changes as it
        // was.
        t.SetIsOnWithoutNotify(true);
        Assert.True(host.Get("check").activeSelf);
        Assert.Equal([false], changes);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, -200f)]
    public void AnEffectCopyGoesToItsTemplatesPositionFromTheParentsCentre(float x, float y)
    {
        var host = new Hosting.HeadlessHost(rt =>
        {
            var root = rt.CreateRoot("root");
            root.AddComponent<ScreenLayer>();
            root.AddChild("Photo").Rect.Place(Vector2.Zero, 300, 400, 600, 500);
        }).Boot();
        var photo = host.Runtime.Find("Photo")!;
        var template = new EffectTemplate("Fx", 100, 80, go => go.AddChild("Mark")) { Position = new Vector2(x, y) };

        var clone = template.Instantiate(photo);
        host.Step();

        Assert.Same(photo, clone.Parent);
        Assert.NotNull(clone.Find("Mark"));
        // LayoutRect holds the corner, so half of the 100 by 80 size is added to get the centre.
        // For (150, -200) the centre is (450, 200) and the corner (400, 160); the photo's own size
        // plays no part.
        Assert.Equal(new Vector2(300 + x, 400 + y), new Vector2(clone.LayoutRect.X + 50, clone.LayoutRect.Y + 40));
        Assert.Equal((100f, 80f), (clone.LayoutRect.Width, clone.LayoutRect.Height));
    }
}
