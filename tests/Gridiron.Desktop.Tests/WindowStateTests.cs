/*
 * Checks the window state's parsing, saving, loading and screen arithmetic directly, with no game
 * process. Parse is strict and throws on malformed text, while Load turns the same trouble into a
 * logged warning and null. The placement tests pass screens as plain (x, y, width, height) tuples,
 * so they need no display.
 */
using System.Text;
using System.Text.Json;
using Gridiron.Desktop.Windowing;
using Gridiron.Engine;

namespace Gridiron.Desktop.Tests;

/// <summary>window.json as the game reads and writes it, without a window.</summary>
public sealed class WindowStateTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-window-state-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Missing fields come out as zero or false, even for an empty object: Parse does not judge
    /// whether a size is usable, Load does. The second row also starts with a byte order mark, and
    /// the third has an unknown field whose nested object and array must be skipped whole.
    /// </summary>
    public static TheoryData<string, WindowState> Readable => new()
    {
        { """{"Width":600,"Height":720,"X":-40,"Y":50,"Fullscreen":true}""", new(600, 720, -40, 50, true) },
        { "\uFEFF{ \"Height\": 720, \"Width\": 600 }", new(600, 720, 0, 0, false) },
        { """{"Width":600,"Monitor":{"Name":"left","Scale":[1,2]},"Height":720,"Fullscreen":false}""", new(600, 720, 0, 0, false) },
        { "{}", new(0, 0, 0, 0, false) },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Fields_in_any_order_are_read_and_others_skipped(string json, WindowState expected) =>
        Assert.Equal(expected, WindowState.Parse(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// Numbers must be whole and fit an int (99999999999 exceeds 2147483647), and neither text nor
    /// 1 is converted to the field's type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Width\": 60")]
    [InlineData("[600, 720]")]
    [InlineData("{\"Width\": \"600\", \"Height\": 720}")]
    [InlineData("{\"Width\": 600.5, \"Height\": 720}")]
    [InlineData("{\"Width\": 99999999999, \"Height\": 720}")]
    [InlineData("{\"Width\": 600, \"Height\": 720, \"Fullscreen\": 1}")]
    public void Text_that_is_not_such_an_object_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => WindowState.Parse(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void A_saved_state_is_loaded_as_it_was_in_the_file_format_of_earlier_versions()
    {
        new WindowState(1200, 700, 35, -8, true).Save(_dir, new EngineLog());

        var text = File.ReadAllText(Path.Combine(_dir, WindowState.FileName));
        // The exact text pins field names, order and indentation; only line endings may differ by
        // platform.
        Assert.Equal("{\n  \"Width\": 1200,\n  \"Height\": 700,\n  \"X\": 35,\n  \"Y\": -8,\n  \"Fullscreen\": true\n}", text.ReplaceLineEndings("\n"));
        Assert.Equal(new WindowState(1200, 700, 35, -8, true), WindowState.Load(_dir, new EngineLog()));
    }

    /// <summary>
    /// The first row parses but is too small to use, the second already fails in Parse.
    /// </summary>
    [Theory]
    [InlineData("""{"Width":60,"Height":720}""", "holds no usable window size")]
    [InlineData("""{"Width":600,"Height":"tall"}""", "could not be read")]
    public void An_unusable_file_is_ignored_with_a_warning(string json, string warning)
    {
        File.WriteAllText(Path.Combine(_dir, WindowState.FileName), json);
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((level, line) => lines.Add($"{level} {line}"));

        Assert.Null(WindowState.Load(_dir, log));
        Assert.Contains(lines, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// At x = -40 the 600 wide window still shows 560 columns; at 1240 only 40 remain, and at y =
    /// 1000 only 24 rows. The values near the int limits would wrap if an edge were added up in 32
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(-40, 50, true)]
    [InlineData(1240, 50, false)]
    [InlineData(100, -10, false)]
    [InlineData(100, 1000, false)]
    [InlineData(100, int.MaxValue - 10, false)]
    [InlineData(int.MaxValue - 100, 50, false)]
    [InlineData(int.MinValue + 10, 50, false)]
    public void A_place_is_on_screen_only_when_the_top_edge_can_be_grabbed_there(int x, int y, bool expected) =>
        Assert.Equal(expected, new WindowState(600, 720, x, y, false).IsOnScreen([(0, 0, 1280, 1024)]));

    /// <summary>
    /// 1920x1080 fits only the second screen, though the state's place is on the first, so place
    /// does not matter here. 1921 is refused although both screens together span 3200.
    /// </summary>
    [Theory]
    [InlineData(600, 720, true)]
    [InlineData(1280, 1024, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1921, 720, false)]
    [InlineData(600, 1081, false)]
    [InlineData(16384, 16384, false)]
    public void A_size_fits_when_one_screen_holds_it_whole(int width, int height, bool expected) =>
        Assert.Equal(expected, new WindowState(width, height, 0, 0, false).FitsOn([(0, 0, 1280, 1024), (1280, -200, 1920, 1080)]));
}
