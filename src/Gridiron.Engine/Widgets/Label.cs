using Gridiron.Engine.Drawing;
using Gridiron.Engine.Text;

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

    public bool Bold
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    public TextAnchor Align { get; set; } = TextAnchor.Center;

    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool Wrap
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>
    /// Break lines at spaces only once the player has chosen a larger text size: a caption that
    /// stays on one line at the normal size may take two lines rather than shrink back.
    /// </summary>
    public bool WrapWhenLarger
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Shrink the font (down to half) until the text fits the rectangle.</summary>
    public bool AutoShrink
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>A drop shadow colour; transparent for none.</summary>
    public Color Shadow { get; set; } = new(0, 0, 0, 90);

    private void Restyle(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The set of labels this one keeps the same size as, above the normal text size.</summary>
    public TextSizeGroup? SizeGroup
    {
        get;
        set
        {
            if (field != value)
            {
                field?.Remove(this);
                field = value;
                field?.Add(this);
                Version++;
            }
        }
    }

    /// <summary>The text broken into lines at the size that fits, as of the last layout pass.</summary>
    public TextLayout Layout { get; } = new();
}
