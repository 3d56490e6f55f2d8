/*
 * Drives a small made-up game through a headless host and checks which control holds the keyboard
 * focus after each key, press or screen change. Boot builds the same scene for each test and lets
 * a test add its own layers before the host starts. Buttons record their names in a shared click
 * list, so a test can tell which control was really pressed as well as where the focus went.
 * Screens switched directly by a test need a Step before the focus is read; the key presses are
 * checked without one.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

/// <summary>Where the focus starts on a screen, where it goes when a panel opens and closes, and the strips of controls it spans.</summary>
public class FocusStartTests
{
    /// <summary>
    /// xUnit makes a new instance per case, so the list starts empty each time.
    /// </summary>
    private readonly List<string> _clicks = [];

    // A header with a shop bag over two screens: the menu (Play, bound to Enter) and the game (four
    // answers, the first its main control, and a hint). The bag opens a shop panel over both; the
    // shop's buy button opens a receipt over the shop.
    //   Bag (top right)
    //   Menu: Settings, Play        Game: Hint, Answer1 .. Answer4
    //   Shop: Close, Buy            Receipt: Great (Enter)
    private HeadlessHost Boot(Action<GameRuntime>? more = null) =>
        new HeadlessHost(rt =>
        {
            // Build order matters: the panels come after the header, so an open shop covers the
            // Bag that opened it, and the receipt covers the shop.
            var main = rt.CreateRoot("main");
            main.AddComponent<ScreenLayer>();
            var menu = main.AddChild("Menu");
            var game = main.AddChild("Game");
            game.SetActive(false);
            var header = main.AddChild("Header");
            var shop = Panel(main, "Shop");
            var receipt = Panel(main, "Receipt");

            AddButton(header, "Bag", new Vector2(0.85f, 0.05f), () => shop.SetActive(true));
            AddButton(menu, "Settings", new Vector2(0.15f, 0.2f));
            AddButton(menu, "Play", new Vector2(0.5f, 0.7f), () =>
            {
                menu.SetActive(false);
                game.SetActive(true);
            }).WithShortcuts(Key.Enter);
            AddButton(game, "Hint", new Vector2(0.8f, 0.2f)).WithShortcuts(Key.H);
            for (var i = 1; i <= 4; i++)
            {
                var answer = AddButton(game, "Answer" + i, new Vector2(0.5f, 0.3f + (i * 0.12f)));
                if (i == 1)
                {
                    // Without this mark the game screen has no main control, for none of its
                    // buttons is bound to Enter.
                    answer.AsMainControl();
                }
            }

            AddButton(shop, "Close", new Vector2(0.85f, 0.15f), () => shop.SetActive(false)).WithShortcuts(Key.Back);
            AddButton(shop, "Buy", new Vector2(0.5f, 0.5f), () => receipt.SetActive(true));
            AddButton(receipt, "Great", new Vector2(0.5f, 0.6f), () => receipt.SetActive(false)).WithShortcuts(Key.Enter);
            // Runs last, so a test's additions can rely on the whole scene being there, and still
            // before the host boots.
            more?.Invoke(rt);
        }).Boot();

    // A hidden panel over everything built before it, catching every press outside its controls.
    private static GameObject Panel(GameObject parent, string name)
    {
        var panel = parent.AddChild(name);
        // Added before the panel's buttons, so that it lies beneath them and stops only the
        // presses that miss them.
        panel.AddChild("Dim").AddComponent<Picture>().RaycastTarget = true;
        panel.SetActive(false);
        return panel;
    }

    private Button AddButton(GameObject parent, string name, Vector2 anchor, Action? onClick = null)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, 0, 0, 200, 100);
        go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        // The name is recorded by a handler of its own, registered ahead of the action, so buttons
        // without an action are logged too.
        button.OnClick(() => _clicks.Add(name));
        if (onClick != null)
        {
            button.OnClick(onClick);
        }

        return button;
    }

    /// <summary>
    /// Null when nothing has the focus, which one test expects.
    /// </summary>
    private static string? Focused(HeadlessHost host) => host.Runtime.FocusedControl?.gameObject.name;

    /// <summary>
    /// Whatever its direction, the first key only reveals the focus. Bag and Settings both stand
    /// above Play, so starting at the first control would give a different answer.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.ShiftTab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Right)]
    public void TheFirstFocusKeyShowsTheFocusOnTheMainControlNotOnTheHeader(Key key)
    {
        var host = Boot();

        host.PressKey(key);
        Assert.Equal("Play", Focused(host));
        host.PressKey(Key.Enter);

        Assert.Equal(["Play"], _clicks);
        Assert.Equal("Answer1", Focused(host));
    }

    [Fact]
    public void AfterAScreenChangeTheFocusStartsOnTheNewScreensMainControl()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Down);
        Assert.Equal("Answer2", Focused(host));

        // The focus was last on Answer2, and the switch is made without any click, so Play can
        // only be found through the menu's own main control.
        host.Get("Game").SetActive(false);
        host.Get("Menu").SetActive(true);
        host.Step();

        Assert.Equal("Play", Focused(host));
    }

    [Fact]
    public void APanelTakesTheFocusAndGivesItBackToItsOpenerWhenItCloses()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        // Tab follows position from top to bottom: Bag at 0.05, Settings at 0.2, Play at 0.7. From
        // Play, the last, it wraps round to Bag.
        host.PressKey(Key.Tab);
        Assert.Equal("Bag", Focused(host));

        host.PressKey(Key.Enter);
        Assert.Equal("Buy", Focused(host)); // the shop binds nothing to Enter: its first control that does not lead back
        host.PressKey(Key.Enter);
        Assert.Equal("Great", Focused(host));
        host.PressKey(Key.Enter);
        Assert.Equal("Buy", Focused(host));
        // Back presses Close through its shortcut while the focus is on Buy. Two openers were
        // remembered, one inside the other: the receipt returned to Buy, and now the shop returns
        // to Bag.
        host.PressKey(Key.Back);

        Assert.Equal(["Bag", "Buy", "Great", "Close"], _clicks);
        Assert.Equal("Bag", Focused(host));
    }

    [Fact]
    public void AnOpenerThatStepsAsideWhileItsPanelIsOpenGetsTheFocusBack()
    {
        var host = Boot();
        var bag = host.Get("Bag");
        var shop = host.Get("Shop");
        // Bag now hides itself on the click that opens the shop, and Close shows it again. The
        // remembered opener must therefore outlast a time in which it is inactive and could not
        // take the focus.
        host.Get("Bag").GetComponent<Button>()!.OnClick(() => bag.SetActive(false));
        host.Get("Close").GetComponent<Button>()!.OnClick(() => bag.SetActive(true));
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);

        host.PressKey(Key.Enter);
        Assert.True(shop.activeSelf);
        Assert.Equal("Buy", Focused(host));
        host.PressKey(Key.Back);

        Assert.Equal("Bag", Focused(host));
    }

    [Fact]
    public void AScreenThatWentAwayGetsNoFocusBackWhenItReturns()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        // One step back from Play is Settings, which is not the main control, so a focus wrongly
        // restored later would show.
        host.PressKey(Key.ShiftTab);
        Assert.Equal("Settings", Focused(host));

        host.Get("Menu").SetActive(false);
        host.Get("Game").SetActive(true);
        host.Step();
        Assert.Equal("Answer1", Focused(host));
        host.Get("Game").SetActive(false);
        host.Get("Menu").SetActive(true);
        host.Step();

        // Unlike the opener of a panel, a control on a screen that was replaced is forgotten: the
        // menu starts afresh on Play instead of Settings.
        Assert.Equal("Play", Focused(host));
    }

    [Fact]
    public void APanelOnAHigherLayerGivesTheFocusBackToo()
    {
        var host = Boot(rt =>
        {
            var popup = rt.CreateRoot("popup");
            // The popup is a root with its own layer above main's, so the focus has to come back
            // across layers and not just between siblings.
            popup.AddComponent<ScreenLayer>().SortOrder = 5;
            AddButton(popup, "Continue", new Vector2(0.5f, 0.5f), () => popup.SetActive(false));
            popup.SetActive(false);
        });
        host.PressKey(Key.Tab);
        host.PressKey(Key.ShiftTab);
        Assert.Equal("Settings", Focused(host));

        // Opened by code and not by a button, so what gets the focus back is the control that held
        // it, Settings, though it was never pressed.
        host.Get("popup").SetActive(true);
        host.Step();
        Assert.Equal("Continue", Focused(host));
        host.PressKey(Key.Enter);

        Assert.Equal("Settings", Focused(host));
    }

    [Fact]
    public void APanelOpenedWithThePointerLeavesNoOpenerBehind()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        // This first opening, by key, does leave Bag as the opener. The pointer then closes the
        // shop and opens it again, which must drop that memory; otherwise the last check would
        // find Bag.
        host.PressKey(Key.Enter);
        host.Press("Close");
        host.Press("Bag");

        host.PressKey(Key.Tab);
        Assert.Equal("Buy", Focused(host));
        host.PressKey(Key.Back);

        Assert.Equal("Play", Focused(host));
    }

    [Fact]
    public void AFocusTheScreenPutMovesToAMainControlThatOpensLaterButOneThePlayerMovedStays()
    {
        var host = Boot();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        var answers = Enumerable.Range(1, 4).Select(i => host.Get("Answer" + i).GetComponent<Button>()!).ToList();
        // With the answers disabled only Bag and Hint are left, and the focus falls to Bag, the
        // topmost.
        answers.ForEach(a => a.interactable = false);
        host.Step();
        Assert.Equal("Bag", Focused(host));

        answers.ForEach(a => a.interactable = true);
        host.Step();
        Assert.Equal("Answer1", Focused(host));

        // From here on the focus is the player's choice, so the same disabling and enabling that
        // moved it to Answer1 before must now leave it on Hint.
        host.PressKey(Key.Up);
        Assert.Equal("Hint", Focused(host));
        answers.ForEach(a => a.interactable = false);
        host.Step();
        answers.ForEach(a => a.interactable = true);
        host.Step();
        Assert.Equal("Hint", Focused(host));
    }

    [Fact]
    public void AStripOfControlsJoinsTheFocusUnderItAndStaysReachableWhileThatLayerIsBlockedButGetsNoFocusUnasked()
    {
        var host = Boot(rt =>
        {
            var strip = rt.CreateRoot("strip");
            var layer = strip.AddComponent<ScreenLayer>();
            layer.SortOrder = 5;
            // The layer's controls can be reached with the focus keys, but it does not take the
            // focus from the layer below as the popup in the other test does.
            layer.HoldsFocus = false;
            AddButton(strip, "Leave", new Vector2(0.1f, 0.05f)).WithShortcuts(Key.Back);
        });

        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        // Leave and Bag share the height 0.05, so the one further left comes first; a control's
        // layer does not set its place in the order.
        Assert.Equal(["Leave", "Bag", "Hint", "Answer1", "Answer2", "Answer3", "Answer4"], host.Runtime.FocusableControls().Select(c => c.gameObject.name));
        Assert.Equal("Answer1", Focused(host));

        // Blocks main without hiding it: its buttons stay active but drop out of the focusable
        // controls.
        host.Get("main").GetComponent<ScreenLayer>()!.InputEnabled = false;
        host.Step();
        Assert.Equal(["Leave"], host.Runtime.FocusableControls().Select(c => c.gameObject.name));
        Assert.Null(Focused(host)); // only a way back is left: a stray Enter must not take it
        host.PressKey(Key.Enter);
        host.PressKey(Key.Tab);
        Assert.Equal("Leave", Focused(host));
        host.PressKey(Key.Back);

        // Leave appears once, from the Back key, which proves that the earlier Enter pressed
        // nothing.
        Assert.Equal(["Play", "Leave"], _clicks);
    }
}
