using BenchmarkDotNet.Attributes;
using Gridiron.Bench.Scenes;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Bench;

/// <summary>
/// Breaking a label into lines at the size that fits: paid once per text change (a new question,
/// a new answer), never per frame, since each label keeps its layout until its text, style or
/// rectangle changes. Widths come from the headless estimate, so only the layout is timed; the
/// largest text size breaks the same texts into more lines.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private static readonly string[] Texts =
    [
        "In which year did the Green Bay Packers win their first championship game of the modern era?",
        "Which club plays its home games at the stadium shown in the picture above the answers?",
    ];

    private readonly TextLayout _layout = new();
    private readonly TextSizing _sizing = new();
    private Label _label = null!;
    private int _next;

    /// <summary>The player's text size in percent.</summary>
    [Params(100, 200)]
    public int TextPercent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var game = BenchGame.On(BenchScreen.MainMenu);
        _label = game.Runtime.CreateRoot("BenchLabel").AddComponent<Label>();
        _label.FontSize = 54;
        _sizing.Scale = TextPercent / 100f;
    }

    /// <summary>A question's text changed: the layout is made again.</summary>
    [Benchmark]
    public int NewText()
    {
        _label.text = Texts[_next++ & 1];
        _layout.Update(_label, 900, 440, _sizing);
        return _layout.Lines.Count;
    }

    /// <summary>A frame with nothing changed: the kept layout is used.</summary>
    [Benchmark]
    public int SameText()
    {
        _layout.Update(_label, 900, 440, _sizing);
        return _layout.Lines.Count;
    }
}
