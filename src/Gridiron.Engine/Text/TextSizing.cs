namespace Gridiron.Engine.Text;

/// <summary>
/// The player's text size and the measure every label is laid out with. Changing either lays
/// every label out again on the next layout pass.
/// </summary>
public sealed class TextSizing
{
    /// <summary>The sizes a player can choose, in percent of the normal size.</summary>
    public static readonly int[] Percents = [100, 125, 150, 200];

    private float _scale = 1f;
    private ITextMeasure _measure = EstimatedTextMeasure.Instance;

    /// <summary>Factor applied to every label's font size (1 is the normal size).</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            var scale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
            if (scale != _scale)
            {
                _scale = scale;
                Generation++;
            }
        }
    }

    /// <summary>Measures lines of text; an estimate until the host has fonts.</summary>
    public ITextMeasure Measure
    {
        get => _measure;
        set
        {
            if (!ReferenceEquals(value, _measure))
            {
                _measure = value;
                Generation++;
            }
        }
    }

    /// <summary>Increases whenever the scale or the measure changes, so kept layouts know they are stale.</summary>
    public int Generation { get; private set; }
}
