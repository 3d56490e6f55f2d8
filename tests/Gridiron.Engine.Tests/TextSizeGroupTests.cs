/*
 * Checks how labels that share a TextSizeGroup settle on one font size when the text scale is
 * raised, lowered to normal, or when a member is hidden or overfull. Boot builds a headless screen
 * with three labels, swaps in a text measure with simple arithmetic, and returns the labels after
 * the first layout. Each test then reads Layout.Size, stepping the host first if it changed a
 * label after boot.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class TextSizeGroupTests
{
    // Every character is half the font size wide.
    private sealed class HalfEm : ITextMeasure
    {
        public float Width(string text, float size, bool bold) => text.Length * size * 0.5f;
    }

    // Three one-line answers of size 40 in boxes 400 wide and 200 high: at 200 % "Short" fits at 80,
    // "A longer answer" (15 characters) only at about 53.
    private static (HeadlessHost Host, Label[] Labels) Boot(float scale, bool grouped = true)
    {
        var labels = new Label[3];
        var group = new TextSizeGroup();
        string[] texts = ["Short", "A longer answer", "Mid size"];
        var host = new HeadlessHost(rt =>
        {
            var screen = rt.CreateRoot("screen");
            screen.AddComponent<ScreenLayer>();
            for (var i = 0; i < 3; i++)
            {
                var go = screen.AddChild("Answer" + i);
                go.Rect.Place(new Vector2(0.5f, 0.5f), 0, i * 250, 400, 200);
                labels[i] = go.AddComponent<Label>();
                labels[i].text = texts[i];
                labels[i].FontSize = 40;
                labels[i].Wrap = false;
                labels[i].SizeGroup = grouped ? group : null;
            }
        });
        // The measure and the scale are set before Boot runs, because the tests read the sizes
        // straight after it without another step.
        host.Runtime.Text.Measure = new HalfEm();
        host.Runtime.Text.Scale = scale;
        return (host.Boot(), labels);
    }

    [Fact]
    public void Above_the_normal_size_every_member_takes_the_size_of_the_tightest()
    {
        var (_, labels) = Boot(2f);

        var tightest = labels[1].Layout.Size;
        // Fifteen characters take 7.5 times the size, so a width of 400 allows at most 53.33; the
        // range lets the fit end somewhat lower.
        Assert.InRange(tightest, 45f, 53.4f);
        Assert.All(labels, l => Assert.Equal(tightest, l.Layout.Size, 0.01f));
        // The group lowers Size only: NaturalSize still holds the label's own result, 40 times the
        // scale of 2.
        Assert.Equal(80, labels[0].Layout.NaturalSize, 0.01f);
    }

    [Fact]
    public void At_the_normal_size_a_group_changes_nothing()
    {
        var (_, labels) = Boot(1f);

        Assert.All(labels, l => Assert.Equal(40, l.Layout.Size, 0.01f));
    }

    [Fact]
    public void A_hidden_member_does_not_hold_the_others_back_and_none_goes_below_its_normal_size()
    {
        var (host, labels) = Boot(2f);
        labels[1].gameObject.SetActive(false);
        host.Step();

        Assert.Equal(80, labels[0].Layout.Size, 0.01f);
        Assert.Equal(80, labels[2].Layout.Size, 0.01f); // "Mid size" fits at 80 too

        // A text too long for its box even at the normal size shrinks there; the others keep their normal 40.
        labels[2].text = "The longest answer of all";
        host.Step();
        Assert.True(labels[2].Layout.Size < 40);
        Assert.Equal(40, labels[0].Layout.Size, 0.01f);
    }

    [Fact]
    public void Without_a_group_each_label_takes_its_own_size()
    {
        var (_, labels) = Boot(2f, grouped: false);

        Assert.Equal(80, labels[0].Layout.Size, 0.01f);
        Assert.True(labels[1].Layout.Size < 55);
    }
}
