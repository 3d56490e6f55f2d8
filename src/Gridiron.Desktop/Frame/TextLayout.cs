using Gridiron.Engine.Widgets;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// A label's text broken into lines at the size that fits its rectangle. Computed only when the
/// text, style or rectangle changes, so drawing a label every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private int _version = -1;
    private float _width;
    private float _height;
    private float _baseSize;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The font size in pixels the lines are drawn at.</summary>
    public float Size { get; private set; }

    /// <summary>Lays the label out again if anything it depends on changed.</summary>
    public void Update(Label label, float width, float height, float fontSizePx, Func<string, float, bool, float> measure)
    {
        if (label.Version == _version && Math.Abs(width - _width) < 0.5f && Math.Abs(height - _height) < 0.5f && Math.Abs(fontSizePx - _baseSize) < 0.01f)
        {
            return;
        }

        _version = label.Version;
        _width = width;
        _height = height;
        _baseSize = fontSizePx;
        var size = fontSizePx;
        var minSize = label.AutoShrink ? fontSizePx * 0.5f : fontSizePx;
        while (true)
        {
            Break(label.text, label.Wrap ? width : float.MaxValue, size, label.Bold, measure);
            if (!label.AutoShrink || size <= minSize || Fits(width, height, size, label.Bold, measure))
            {
                break;
            }

            size = MathF.Max(minSize, size * 0.92f);
        }

        Size = size;
    }

    /// <summary>Height of one line relative to the font size.</summary>
    public const float LineSpacing = 1.15f;

    private bool Fits(float width, float height, float size, bool bold, Func<string, float, bool, float> measure)
    {
        if (_lines.Count * size * LineSpacing > height + 0.5f)
        {
            return false;
        }

        foreach (var line in _lines)
        {
            if (measure(line, size, bold) > width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private void Break(string text, float width, float size, bool bold, Func<string, float, bool, float> measure)
    {
        _lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size, bold) > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            _lines.Add(line);
        }
    }
}
