/*
 * Checks the scrolling list: how rows stack and grow with the text size, the limits of scrolling,
 * and how the wheel, pointer and Tab key treat rows out of view. Boot builds the screen at a
 * chosen text scale; tests then scroll through the list itself or through host input. After a
 * direct ScrollBy, the layout has to be updated, or a frame run, before row positions are read.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class ScrollListTests
{
    private readonly List<string> _clicks = [];

    // A 1080 × 1920 layer; the list is 600 high from y 200, holding eight rows of 100 (then 150
    // each at 150 % text), and a Close button above it.
    private HeadlessHost Boot(float textScale = 1f)
    {
        var host = new HeadlessHost(rt =>
        {
            var screen = rt.CreateRoot("screen");
            screen.AddComponent<ScreenLayer>();
            AddButton(screen, "Close", r => r.Place(new Vector2(0.5f, 0f), 0, 100, 300, 100));
            var view = screen.AddChild("List");
            view.Rect.Place(new Vector2(0.5f, 0f), 0, 500, 800, 600);
            var list = view.AddComponent<ScrollList>();
            list.Content = view.AddChild("Rows");
            for (var i = 1; i <= 8; i++)
            {
                var row = list.Content.AddChild("Row" + i);
                // Rows get the same top-centre anchors and a height of 100, but no vertical
                // position of their own: the list stacks them. Their sides give x = 540 − 300 =
                // 240.
                row.Rect.AnchorMin = new Vector2(0.5f, 0f);
                row.Rect.AnchorMax = new Vector2(0.5f, 0f);
                row.Rect.OffsetMin = new Vector2(-300, 0);
                row.Rect.OffsetMax = new Vector2(300, 100);
                AddButton(row, "Button" + i, r => r.Stretch(0, 10, 0, 10));
            }
        });
        // Set before booting, so the first layout already uses the scale.
        host.Runtime.Text.Scale = textScale;
        return host.Boot();
    }

    private void AddButton(GameObject parent, string name, Action<RectTransform> place)
    {
        var go = parent.AddChild(name);
        place(go.Rect);
        go.AddComponent<Picture>();
        go.AddComponent<Button>().OnClick(() => _clicks.Add(name));
    }

    private static ScrollList List(HeadlessHost host) => host.Get("List").GetComponent<ScrollList>()!;

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(1.5f, 150f)]
    [InlineData(2f, 200f)]
    public void Rows_stack_from_the_top_of_the_list_and_grow_with_the_text(float scale, float rowHeight)
    {
        var host = Boot(scale);

        for (var i = 1; i <= 8; i++)
        {
            var row = host.Get("Row" + i).LayoutRect;
            // The view's top is 500 − 600 / 2 = 200. At 150 % the third row starts at 200 + 2 ×
            // 150 = 500.
            Assert.Equal(200 + ((i - 1) * rowHeight), row.Y, 0.01f);
            Assert.Equal(rowHeight, row.Height, 0.01f);
            Assert.Equal(240, row.X, 0.01f); // its own sides, centred in the list
        }

        Assert.Equal(8 * rowHeight, List(host).ContentHeight, 0.01f);
    }

    [Fact]
    public void Scrolling_stops_at_the_last_row_and_at_the_first()
    {
        var host = Boot();
        var list = List(host);

        // Far more than the list can move, so the offset stops at its limit, and likewise at 0 on
        // the way back.
        list.ScrollBy(10_000);
        host.Runtime.UpdateLayout();
        Assert.Equal(200, list.Offset, 0.01f); // 800 of rows in a 600 view
        Assert.Equal(800, host.Get("Row8").LayoutRect.YMax, 0.01f);

        list.ScrollBy(-10_000);
        host.Runtime.UpdateLayout();
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void A_list_shown_again_starts_at_its_top()
    {
        var host = Boot();
        var list = List(host);
        // Inside the limit of 200, so the list really is scrolled before it is hidden.
        list.ScrollBy(150);

        host.Get("List").SetActive(false);
        host.Step();
        host.Get("List").SetActive(true);
        host.Step();

        Assert.Equal(0, list.Offset);
        Assert.Equal(200, host.Get("Row1").LayoutRect.Y, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_only()
    {
        var host = Boot();
        var list = List(host);

        host.Runtime.Input.MovePointer(new Vector2(540, 100)); // over Close, outside the list
        host.Runtime.Input.Scroll(-1);
        host.Step();
        Assert.Equal(0, list.Offset);

        host.Runtime.Input.MovePointer(new Vector2(540, 500));
        // A negative turn moves towards later rows, raising the offset.
        host.Runtime.Input.Scroll(-1);
        host.Step();
        // Holds while WheelStep is at most 200, the furthest this list can scroll; a larger step
        // would be cut to that.
        Assert.Equal(ScrollList.WheelStep, list.Offset, 0.01f);
    }

    [Fact]
    public void The_pointer_does_not_reach_a_row_scrolled_out_of_view()
    {
        var host = Boot();

        // Row 8 lies below the view, at y 900 to 1000.
        Assert.Null(host.Runtime.SelectableAt(new Vector2(540, 950)));

        // Moves row 8 from 900–1000 up to 700–800, so the point at 750 falls on its button.
        List(host).ScrollBy(200);
        host.Runtime.UpdateLayout();
        Assert.Equal("Button8", host.Runtime.SelectableAt(new Vector2(540, 750))!.gameObject.name);
        Assert.Null(host.Runtime.SelectableAt(new Vector2(540, 190))); // Button1 is now above the view
    }

    [Fact]
    public void Tab_reaches_every_row_in_order_and_scrolls_each_into_view()
    {
        var host = Boot(2f); // 1600 of rows in a 600 view
        var list = List(host);
        var visited = new List<string>();
        // Ten Tabs cover Close, the eight rows and the wrap back to Close. No control is bound to
        // Enter here, so the first Tab starts at the top of the reading order.
        for (var i = 0; i < 10; i++)
        {
            host.PressKey(Key.Tab);
            var focused = host.Runtime.FocusedControl!.gameObject;
            visited.Add(focused.name);
            var rect = focused.LayoutRect;
            // Close lies outside the list and is exempt. Row buttons must fit between 200 and 800,
            // with half a unit allowed for rounding.
            Assert.True(focused.name == "Close" || (rect.Y >= 200 - 0.5f && rect.YMax <= 800 + 0.5f), $"{focused.name} at {rect} is out of view");
        }

        Assert.Equal(["Close", "Button1", "Button2", "Button3", "Button4", "Button5", "Button6", "Button7", "Button8", "Close"], visited);
        // 1600 − 600 = 1000 is the furthest offset; wrapping to Close does not scroll the list
        // back.
        Assert.Equal(1000, list.Offset, 0.01f); // the last row stays in view
    }

    [Fact]
    public void A_test_press_scrolls_the_control_into_view_first()
    {
        var host = Boot(2f);

        // At this scale row 7 starts at 200 + 6 × 200 = 1400, well below the view's end at 800, so
        // the click can land only after scrolling.
        host.Press("Button7");

        Assert.Equal(["Button7"], _clicks);
    }
}
