using System.Text;
using Gridiron.Content;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Text;
using Gridiron.Game.Shell;
using Raylib_cs;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// The headless host lays text out with an estimate instead of fonts; the tests that measure every
/// screen's labels there only say something about the window when the estimate is never narrower
/// than the fonts the window finds. Checked for every text the game shows: its localization and
/// the cells of its question tables. Needs no window, only a font file.
/// </summary>
public sealed unsafe class TextEstimateTests
{
    private const int Size = 64;

    private static readonly string[] Tables =
        ["players", "clubs", "combo", "combo_clues", "positions", "stadiums", "cities", "superbowl", "topleague"];

    [FontFact]
    public void The_estimate_is_never_narrower_than_the_regular_and_the_bold_face()
    {
        var (regular, bold) = FontLocator.Find();
        var lines = GameTexts().SelectMany(t => t.Split('\n')).Where(l => l.Length > 0).Distinct().ToList();
        var narrower = new List<string>();
        foreach (var (file, isBold) in new[] { (regular!, false), (bold ?? regular!, true) })
        {
            var advance = Advances(file, lines);
            foreach (var line in lines)
            {
                var real = Width(line, advance);
                var estimate = EstimatedTextMeasure.Instance.Width(line, Size, isBold);
                if (estimate < real)
                {
                    narrower.Add($"{(isBold ? "bold" : "regular")} \"{line}\": estimated {estimate:0} < {real:0}");
                }
            }
        }

        Assert.True(narrower.Count == 0, $"{narrower.Count} of {lines.Count} lines are estimated too narrow:\n" + string.Join("\n", narrower.Take(40)));
    }

    private static IEnumerable<string> GameTexts()
    {
        foreach (var table in LocalizationTables.Read(new EngineLog()).Values)
        {
            foreach (var text in table.Values)
            {
                yield return text;
            }
        }

        foreach (var name in Tables)
        {
            var csv = ContentResources.ReadText($"Data/{name}.csv") ?? "";
            foreach (var row in csv.Split('\n').Skip(1))
            {
                foreach (var cell in row.Trim('\r').Split(','))
                {
                    yield return cell.Trim('"');
                }
            }
        }
    }

    // Raylib's own measure: each glyph's advance (or its width where it has none) scaled from the
    // base size, and a sixty-fourth of the size between glyphs.
    private static float Width(string line, Dictionary<int, float> advance)
    {
        var width = 0f;
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += advance.TryGetValue(rune.Value, out var a) ? a : advance['?'];
            count++;
        }

        return width + (Math.Max(0, count - 1) * Size / 64f);
    }

    private static Dictionary<int, float> Advances(string file, List<string> lines)
    {
        var codepoints = lines.SelectMany(l => l.EnumerateRunes()).Select(r => r.Value).Append('?').Distinct().ToArray();
        var bytes = File.ReadAllBytes(file);
        var advance = new Dictionary<int, float>();
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, Size, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, $"{file} could not be read");
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return advance;
    }
}

/// <summary>A test that needs one of the usual TrueType fonts; skipped, with the reason, on a system without one.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute() => Skip = FontLocator.Find().Regular is null ? "No TrueType font on this system" : null;
}
