using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class TextLayoutTests
{
    // Every character is half the font size wide, so widths are easy to work out by hand.
    private sealed class HalfEm : ITextMeasure
    {
        public float Width(string text, float size, bool bold) => text.Length * size * 0.5f;
    }

    private static (TextLayout Layout, TextSizing Sizing) Lay(string text, float width, float height, float percent, Action<Label>? style = null)
    {
        var label = new Label { text = text, FontSize = 40 };
        style?.Invoke(label);
        var sizing = new TextSizing { Measure = new HalfEm(), Scale = percent / 100f };
        label.Layout.Update(label, width, height, sizing);
        return (label.Layout, sizing);
    }

    // Width 400 holds 20 characters at size 40, 10 at size 80; a line is 1.15 sizes tall. A label
    // shrinks in steps of 8 %, so a size that had to shrink is a step below the largest that fits.
    public static TheoryData<string, float, float, float, float, int> Cases => new()
    {
        // text, box width, box height, text size %, expected size, expected lines
        { "Short", 400, 100, 100, 40, 1 },
        { "Short", 400, 100, 200, 80, 1 },                     // room to grow: it doubles
        { "Short", 400, 46, 200, 40, 1 },                      // no room: it keeps its normal size
        { "Short", 400, 60, 150, 50.78f, 1 },                  // grows as far as the box allows
        { "Which club won the game", 400, 200, 100, 40, 2 },   // wraps at the normal size
        { "Which club won the game", 400, 400, 200, 80, 3 },   // and into more lines when larger
        { "Which club won the game in 1990", 200, 100, 100, 28.66f, 3 }, // shrinks to fit at the normal size
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_takes_the_largest_size_its_box_holds_at_the_text_size(string text, float width, float height, float percent, float size, int lines)
    {
        var (layout, _) = Lay(text, width, height, percent);

        Assert.Equal(size, layout.Size, 0.5f);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.False(layout.Overflows);
        Assert.True(layout.TextWidth <= width + 0.5f && layout.TextHeight <= height + 0.5f);
    }

    [Fact]
    public void A_one_line_caption_breaks_into_lines_only_at_a_larger_text_size()
    {
        static void Caption(Label l)
        {
            l.Wrap = false;
            l.WrapWhenLarger = true;
        }

        var normal = Lay("Play again now", 400, 200, 100, Caption).Layout;
        var larger = Lay("Play again now", 400, 200, 200, Caption).Layout;

        Assert.Single(normal.Lines);
        Assert.Equal(40, normal.Size);
        Assert.Equal(["Play again", "now"], larger.Lines);
        Assert.Equal(80, larger.Size);
    }

    [Fact]
    public void Text_that_does_not_fit_even_at_half_size_is_reported_as_cut_off()
    {
        var layout = Lay("A very long word list that cannot fit", 100, 20, 200).Layout;

        Assert.True(layout.Overflows);
        Assert.Equal(20, layout.Size, 0.5f); // the normal size's smallest, never less
    }

    [Fact]
    public void A_new_text_size_lays_the_label_out_again()
    {
        var label = new Label { text = "Short", FontSize = 40 };
        var sizing = new TextSizing { Measure = new HalfEm() };
        label.Layout.Update(label, 400, 100, sizing);
        Assert.Equal(40, label.Layout.Size);

        sizing.Scale = 2;
        label.Layout.Update(label, 400, 100, sizing);

        Assert.Equal(80, label.Layout.Size);
    }
}
