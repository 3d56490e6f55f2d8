using BenchmarkDotNet.Attributes;
using Gridiron.Bench.Scenes;
using Gridiron.Desktop.Frame;
using Gridiron.Engine.Widgets;

namespace Gridiron.Bench;

/// <summary>
/// Breaking a label into lines at the size that fits: paid once per text change (a new question,
/// a new answer), never per frame, since each label keeps its layout until its text, style or
/// rectangle changes. Widths come from a fixed advance per character, so only the layout is timed.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private static readonly string[] Texts =
    [
        "In which year did the Green Bay Packers win their first championship game of the modern era?",
        "Which club plays its home games at the stadium shown in the picture above the answers?",
    ];

    private readonly Func<string, float, bool, float> _measure = static (text, size, _) => text.Length * size * 0.55f;
    private readonly TextLayout _layout = new();
    private Label _label = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var game = BenchGame.On(BenchScreen.MainMenu);
        _label = game.Runtime.CreateRoot("BenchLabel").AddComponent<Label>();
        _label.FontSize = 54;
    }

    /// <summary>A question's text changed: the layout is made again.</summary>
    [Benchmark]
    public int NewText()
    {
        _label.text = Texts[_next++ & 1];
        _layout.Update(_label, 900, 220, 54, _measure);
        return _layout.Lines.Count;
    }

    /// <summary>A frame with nothing changed: the kept layout is used.</summary>
    [Benchmark]
    public int SameText()
    {
        _layout.Update(_label, 900, 220, 54, _measure);
        return _layout.Lines.Count;
    }
}
