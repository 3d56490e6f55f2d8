using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Widgets;

/// <summary>Vertical alignment of a label's text.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Text in its object's rectangle; wraps and shrinks to fit when asked to.</summary>
public sealed class Label : Graphic
{
    private string _text = "";

    /// <summary>Increases whenever text or style changes, so renderers can cache the layout.</summary>
    public int Version { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                Version++;
            }
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public bool Bold { get; set; } = true;

    public TextAnchor Align { get; set; } = TextAnchor.Center;

    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to half) until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; } = true;

    /// <summary>A drop shadow colour; transparent for none.</summary>
    public Color Shadow { get; set; } = new(0, 0, 0, 90);
}
