namespace Gridiron.Engine.Text;

/// <summary>How wide one line of text is in a face; the window measures with its fonts, the headless host estimates.</summary>
public interface ITextMeasure
{
    /// <summary>The width of one line of <paramref name="text"/> at font size <paramref name="size"/>, in the same units as the size.</summary>
    float Width(string text, float size, bool bold);
}
