using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Text;

/// <summary>
/// A label's text broken into lines at the size that fits its rectangle, in canvas units. Made
/// again only when the text, style, rectangle, text size or measure changes, so laying out and
/// drawing a label every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Height of one line relative to the font size.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<string> _lines = [];
    private int _version = -1;
    private int _generation = -1;
    private float _width;
    private float _height;
    private float _fontSize;
    private float _cap;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The font size in canvas units the lines are drawn at: the label's size at the player's text size, or less where it had to shrink.</summary>
    public float Size { get; private set; }

    /// <summary>The width of the widest line at <see cref="Size"/>.</summary>
    public float TextWidth { get; private set; }

    /// <summary>The height of all lines at <see cref="Size"/>.</summary>
    public float TextHeight => _lines.Count * Size * LineSpacing;

    /// <summary>The size the label would take on its own, without its size group's cap.</summary>
    public float NaturalSize { get; private set; }

    /// <summary>True when the text, at the smallest size it may take, is still wider or taller than its rectangle: part of it is cut off.</summary>
    public bool Overflows { get; private set; }

    /// <summary>Lays the label out again if anything it depends on changed.</summary>
    public void Update(Label label, float width, float height, TextSizing sizing)
    {
        var fontSize = label.FontSize * sizing.Scale;
        var cap = sizing.Scale > 1f && label.SizeGroup != null ? label.SizeGroup.Cap : float.MaxValue;
        if (label.Version == _version && sizing.Generation == _generation && cap == _cap
            && Math.Abs(width - _width) < 0.5f && Math.Abs(height - _height) < 0.5f && Math.Abs(fontSize - _fontSize) < 0.01f)
        {
            return;
        }

        _version = label.Version;
        _generation = sizing.Generation;
        _width = width;
        _height = height;
        _fontSize = fontSize;
        _cap = cap;
        var measure = sizing.Measure;

        // A label grows with the text size as far as its box allows, and never ends smaller than
        // it is at the normal size: where there is no room it keeps its normal size and lines.
        var normal = Fit(label, width, height, label.FontSize, label.Wrap, label.AutoShrink ? label.FontSize * 0.5f : label.FontSize, measure);
        NaturalSize = normal;
        if (sizing.Scale > 1f)
        {
            var wrap = label.Wrap || label.WrapWhenLarger;
            NaturalSize = Fit(label, width, height, fontSize, wrap, normal, measure);
            if (NaturalSize > cap)
            {
                Fit(label, width, height, MathF.Max(cap, normal), wrap, normal, measure);
            }
        }
    }

    // Breaks the text at the largest size from start down to least (in steps) that fits; returns the size taken.
    private float Fit(Label label, float width, float height, float start, bool wrap, float least, ITextMeasure measure)
    {
        var size = start;
        while (true)
        {
            Break(label.text, wrap ? width : float.MaxValue, size, label.Bold, measure);
            var fits = Fits(width, height, size);
            if (fits || size <= least)
            {
                Overflows = !fits;
                Size = size;
                return size;
            }

            size = MathF.Max(least, size * 0.92f);
        }
    }

    private bool Fits(float width, float height, float size) =>
        _lines.Count * size * LineSpacing <= height + 0.5f && TextWidth <= width + 0.5f;

    private void Break(string text, float width, float size, bool bold, ITextMeasure measure)
    {
        _lines.Clear();
        TextWidth = 0;

        // A text that fits on one line is kept whole: a counter that ticks allocates nothing.
        if (!text.Contains('\n', StringComparison.Ordinal) && measure.Width(text, size, bold) <= width)
        {
            Add(text, size, bold, measure);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Width(candidate, size, bold) > width)
                {
                    Add(line, size, bold, measure);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            Add(line, size, bold, measure);
        }
    }

    private void Add(string line, float size, bool bold, ITextMeasure measure)
    {
        _lines.Add(line);
        TextWidth = MathF.Max(TextWidth, measure.Width(line, size, bold));
    }
}
