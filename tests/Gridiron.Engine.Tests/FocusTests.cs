/*
 * Drives keyboard focus through a headless host and checks where it lands. A test calls Boot,
 * which builds a menu of six buttons and then runs an optional callback for extra objects; it
 * sends keys or pointer presses and reads back the focused control, the focusable list or the
 * recorded clicks. Controls are named by their game object, so expected values are plain strings.
 * Changes made directly to the tree after Boot are followed by a Step before the focus is checked.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class FocusTests
{
    /// <summary>
    /// Click handlers append the button name here, so the list shows both what was pressed and in
    /// what order. xUnit creates a new instance of the class for a test case, so clicks do not
    /// carry over.
    /// </summary>
    private readonly List<string> _clicks = [];

    // A screen laid out out of reading order on purpose: children are added bottom first.
    //   Settings (top right)
    //   A1 A2
    //   A3 A4
    //   Play (bottom, bound to Enter)
    private HeadlessHost Boot(Action<GameRuntime>? more = null)
    {
        // The callback runs last, when the menu and its buttons exist, so it can look the menu up
        // or use it as the first root.
        return new HeadlessHost(rt =>
        {
            var menu = rt.CreateRoot("menu");
            menu.AddComponent<ScreenLayer>().SortOrder = 0;
            // The Enter shortcut is what makes Play the main control: the first focus key lands on
            // it, and Enter presses it while nothing has the focus.
            AddButton(menu, "Play", new Vector2(0.5f, 0.85f)).WithShortcuts(Key.Enter);
            AddButton(menu, "A4", new Vector2(0.7f, 0.6f));
            AddButton(menu, "A3", new Vector2(0.3f, 0.6f));
            AddButton(menu, "A2", new Vector2(0.7f, 0.45f));
            AddButton(menu, "A1", new Vector2(0.3f, 0.45f));
            AddButton(menu, "Settings", new Vector2(0.85f, 0.1f));
            more?.Invoke(rt);
        }).Boot();
    }

    private Button AddButton(GameObject parent, string name, Vector2 anchor)
    {
        var go = parent.AddChild(name);
        // The two zeros keep the box centred on its anchor point; 300 by 120 is its size.
        go.Rect.Place(anchor, 0, 0, 300, 120);
        go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        button.OnClick(() => _clicks.Add(name));
        return button;
    }

    private static string? Focused(HeadlessHost host) => host.Runtime.FocusedControl?.gameObject.name;

    // The first focus key shows the focus on the main control (Play, bound to Enter); the next ones move it.
    public static TheoryData<Key[], string> Moves => new()
    {
        { [Key.Tab], "Play" },
        { [Key.Down], "Play" },
        { [Key.ShiftTab], "Play" },
        { [Key.Tab, Key.Tab], "Settings" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab], "Play" },
        { [Key.Tab, Key.ShiftTab], "A4" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.ShiftTab], "Settings" },
        { [Key.Down, Key.Down], "Play" },
        { [Key.Up, Key.Up], "A3" },
        { [Key.Up, Key.Up, Key.Right], "A4" },
        { [Key.Up, Key.Up, Key.Up], "A1" },
        { [Key.Up, Key.Up, Key.Up, Key.Right, Key.Down, Key.Left], "A3" },
        { [Key.Up, Key.Up, Key.Up, Key.Up], "Settings" },
        { [Key.Up, Key.Up, Key.Up, Key.Up, Key.Up], "Settings" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Down], "Play" },
    };

    /// <summary>
    /// Reading order is Settings, A1, A2, A3, A4, Play, and Tab wraps round: seven Tabs give Play,
    /// Settings, A1, A2, A3, A4, Play. Arrows go by position and do not wrap, so Up on Settings
    /// stays there. Play sits midway between A3 and A4, and Up from it picks the left one, A3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void FocusKeysMoveInReadingOrderAndByDirection(Key[] keys, string expected)
    {
        var host = Boot();
        // Nothing is focused after booting, which is why the first key of a case reveals the focus
        // instead of moving it.
        Assert.Null(host.Runtime.FocusedControl);
        foreach (var key in keys)
        {
            host.PressKey(key);
        }

        Assert.Equal(expected, Focused(host));
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedControlAndWithoutAFocusEnterIsTheMainButton()
    {
        var host = Boot();
        host.PressKey(Key.Enter);
        Assert.Equal(["Play"], _clicks);

        // The Enter above pressed Play without showing a focus, so this first Tab still lands on
        // Play and the second on Settings.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Space);
        // Start goes to the main button even though A1 has the focus, and leaves the focus where
        // it is. That is the second Play in the list.
        host.PressKey(Key.Start);

        Assert.Equal(["Play", "Settings", "A1", "Play"], _clicks);
        Assert.Equal("A1", Focused(host));
    }

    [Fact]
    public void APointerPressTakesTheFocusAway()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        // The press clicks A3 but does not focus it. The Enter that follows therefore falls back
        // to the main button, giving A3 then Play.
        host.Press("A3");
        host.PressKey(Key.Enter);

        Assert.Null(host.Runtime.FocusedControl);
        Assert.Equal(["A3", "Play"], _clicks);
    }

    [Fact]
    public void FocusStaysOnTheTopLayerAndNeverOnABlockedOne()
    {
        var host = Boot(rt =>
        {
            var popup = rt.CreateRoot("popup");
            // Sorted above the menu's 0, so the menu's six buttons drop out of the focusable list.
            popup.AddComponent<ScreenLayer>().SortOrder = 5;
            AddButton(popup, "Close", new Vector2(0.5f, 0.5f));
        });

        Assert.Equal(["Close"], host.Runtime.FocusableControls().Select(c => c.gameObject.name));
        // Close has no shortcut, yet the first Tab shows it; with a single control in the list the
        // second Tab comes back to it.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        Assert.Equal("Close", Focused(host));

        // Blocking the top layer does not hand the focus to the menu beneath: the focusable list
        // becomes empty and, after a step, the focus is dropped.
        host.Get("popup").GetComponent<ScreenLayer>()!.InputEnabled = false;
        host.Step();
        Assert.Empty(host.Runtime.FocusableControls());
        Assert.Null(host.Runtime.FocusedControl);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        Assert.Null(host.Runtime.FocusedControl);
        Assert.DoesNotContain("Close", _clicks);
    }

    [Fact]
    public void CoveredAndUnpressableControlsAreSkipped()
    {
        var host = Boot();
        host.Get("A2").GetComponent<Button>()!.interactable = false;
        var cover = host.Get("menu").AddChild("cover");
        // Centred on A3 and larger than it (400 by 200 over 300 by 120), yet too small to reach A1
        // or A4. Being added last puts it over the button, and its picture is enough to cover it.
        cover.Rect.Place(new Vector2(0.3f, 0.6f), 0, 0, 400, 200);
        cover.AddComponent<Picture>();
        host.Step();

        Assert.Equal(["Settings", "A1", "A4", "Play"], host.Runtime.FocusableControls().Select(c => c.gameObject.name));
    }

    [Fact]
    public void WhenTheFocusedControlGoesTheFocusMovesToTheMainControl()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        // Two Tabs put the focus on Settings. Once it is hidden, the next frame moves the focus to
        // Play, not to A1, its neighbour in reading order.
        host.Get("Settings").SetActive(false);
        host.Step();

        Assert.Equal("Play", Focused(host));
    }

    [Fact]
    public void EnterInAFocusedFieldTypesThenConfirmsWithTheMainButton()
    {
        var edits = new List<string>();
        var host = Boot(rt =>
        {
            var field = rt.Roots[0].AddChild("Name");
            // At 0.3 the field lies between Settings (0.1) and the A1 row (0.45), so the Tab order
            // begins Play, Settings, Name and three Tabs reach it.
            field.Rect.Place(new Vector2(0.5f, 0.3f), 0, 0, 600, 100);
            field.AddComponent<Picture>();
            field.AddComponent<InputField>().OnEndEdit(edits.Add);
        });
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        Assert.Equal("Name", Focused(host));

        // Enter on a focused field opens it for typing. It does not press Play, which is why Play
        // appears once in the clicks at the end.
        host.PressKey(Key.Enter);
        host.Runtime.Input.Type('J');
        host.Runtime.Input.Type('o');
        host.PressKey(Key.Tab); // a Tab inside the field confirms it and moves on
        Assert.Equal(["Jo"], edits);
        Assert.Equal("A1", Focused(host));

        host.PressKey(Key.ShiftTab);
        host.PressKey(Key.Enter); // entering the field again selects its text, so a key replaces it
        host.Runtime.Input.Type('e');
        // While the field is being edited, this one key does two things: it ends the edit,
        // reporting "e" and not "Joe", and presses the main button. The focus stays on the field.
        host.PressKey(Key.Enter);

        Assert.Equal(["Jo", "e"], edits);
        Assert.Equal(["Play"], _clicks);
        Assert.Equal("Name", Focused(host));
    }

    [Fact]
    public void EachLandingOnAnotherControlIsReportedOnceAndSaysWhetherAKeyMovedIt()
    {
        var moves = new List<string>();
        var host = Boot(rt =>
        {
            var popup = rt.CreateRoot("popup");
            popup.AddComponent<ScreenLayer>().SortOrder = 5;
            // The popup starts hidden, so the focus begins on the menu and the popup can be shown
            // later in the test.
            AddButton(popup, "Close", new Vector2(0.5f, 0.5f)).gameObject.Parent!.SetActive(false);
            rt.FocusMoved += (control, byKey) => moves.Add($"{control.gameObject.name} {(byKey ? "key" : "screen")}");
        });

        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        // Frames in which the focus stays put must add nothing to the list.
        host.Step(3);
        // Showing the popup moves the focus to Close with no key pressed, hence "screen". Hiding
        // it returns the focus to Settings, where it was before, and not to the main control.
        host.Get("popup").SetActive(true);
        host.Step();
        host.Get("popup").SetActive(false);
        host.Step();
        // The pointer press clears the focus, which is not reported. The next Tab therefore starts
        // over at Play and counts as a key move.
        host.Press("A1");
        host.PressKey(Key.Tab);
        host.PressKey(Key.Down); // Play is the lowest: the focus stays, and nothing is reported

        Assert.Equal(["Play key", "Settings key", "Close screen", "Settings screen", "Play key"], moves);
    }

    [Fact]
    public void TypedKeysAreSaidToGoToAFieldOnlyWhileItIsEdited()
    {
        var host = Boot(rt =>
        {
            var field = rt.Find("menu")!.AddChild("Name");
            field.Rect.Place(new Vector2(0.5f, 0.3f), 0, 0, 300, 120);
            field.AddComponent<Picture>();
            field.AddComponent<InputField>();
        });

        Assert.False(host.Runtime.IsEditingText);
        // A pointer press on a field starts the edit at once, with no Enter in between; Enter then
        // ends it.
        host.Press("Name");
        Assert.True(host.Runtime.IsEditingText);
        host.PressKey(Key.Enter);
        Assert.False(host.Runtime.IsEditingText);
    }
}
