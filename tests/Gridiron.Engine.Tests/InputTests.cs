/*
 * Sends pointer presses, shortcut keys and typed text to a headless host and checks what reaches
 * buttons and text fields. Buttons add their names to a list, so both unwanted clicks and a wrong
 * order show up. The first tests use two layers with one button each to see how blocking, covering
 * and disabling act on presses and shortcuts alike; the later ones use a name field limited to ten
 * characters to follow an edit from focus to its end.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// The buttons sit at heights 0.3 and 0.7 and do not overlap, so a press on one is never caught
    /// by the other, even though duel is the upper layer.
    /// </summary>
    private static HeadlessHost Boot(List<string> clicks)
    {
        return new HeadlessHost(rt =>
        {
            var classic = rt.CreateRoot("classic");
            classic.AddComponent<ScreenLayer>().SortOrder = 0;
            AddButton(classic, "Play", new Vector2(0.5f, 0.3f), clicks).WithShortcuts(Key.Enter);
            var duel = rt.CreateRoot("duel");
            duel.AddComponent<ScreenLayer>().SortOrder = 1;
            AddButton(duel, "Answer", new Vector2(0.5f, 0.7f), clicks).WithShortcuts(Key.Digit1);
        }).Boot();
    }

    private static Button AddButton(GameObject parent, string name, Vector2 anchor, List<string> clicks)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, 0, 0, 400, 120);
        go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        button.OnClick(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void BlockingOneLayerLeavesTheOtherLive()
    {
        var clicks = new List<string>();
        var host = Boot(clicks);
        // Blocking covers the pointer and the shortcut: of the two presses and the Enter below,
        // only the press on Answer gets through.
        host.Get("classic").GetComponent<ScreenLayer>()!.InputEnabled = false;

        host.Press("Play");
        host.Press("Answer");
        host.PressKey(Key.Enter);

        Assert.Equal(["Answer"], clicks);

        host.Get("classic").GetComponent<ScreenLayer>()!.InputEnabled = true;
        host.Press("Play");
        Assert.Equal(["Answer", "Play"], clicks);
    }

    [Fact]
    public void AnOverlayPictureCatchesThePressAndCoveredShortcutsDoNothing()
    {
        var clicks = new List<string>();
        var host = Boot(clicks);
        // The overlay is added after the button in the same layer and fills it, so it lies on top
        // of Answer. Its picture has no click handler, yet it takes the press and also silences
        // the Digit1 shortcut.
        var overlay = host.Get("duel").AddChild("overlay");
        overlay.Rect.Stretch();
        overlay.AddComponent<Picture>();
        host.Step();

        host.Press("Answer");
        host.PressKey(Key.Digit1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void NonInteractableButtonIgnoresPresses()
    {
        var clicks = new List<string>();
        var host = Boot(clicks);
        // The flag has to stop both ways in, the pointer and the shortcut key.
        host.Get("Answer").GetComponent<Button>()!.interactable = false;
        host.Press("Answer");
        host.PressKey(Key.Digit1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void BackKeyIsVisibleForExactlyOneFrame()
    {
        var seen = new List<bool>();
        var host = new HeadlessHost(rt => rt.CreateRoot("root").AddComponent(new BackWatcher(seen))).Boot();
        host.Back();
        host.Step();
        // Three updates are recorded in all, and only the middle one sees the key, so it must be
        // cleared again without any release being sent.
        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void InputFieldKeepsToItsLimitAndReportsTheEndOfTheEdit()
    {
        string? ended = null;
        var host = BootNameField("", t => ended = t);

        host.Type("NameField", "Quarterback King");

        // The sixteen typed characters are cut to the first ten, and the end of the edit reports
        // the shortened text.
        Assert.Equal("Quarterbac", ended);
    }

    // A field that takes focus with its text selected: the player's first key replaces a name
    // that already fills the field, instead of being refused at the limit.
    [Theory]
    [InlineData(1, "Ace", "Ace")]
    [InlineData(1, "\b", "")]
    [InlineData(1, "\bAce", "Ace")]
    [InlineData(1, "Quarterback King", "Quarterbac")]
    [InlineData(2, "\bX", "Player123X")]
    public void A_press_selects_the_text_the_first_key_replaces_and_a_second_press_keeps(int presses, string keys, string expected)
    {
        string? ended = null;
        var host = BootNameField("Player1234", t => ended = t);

        // One press focuses the field and selects its text; a second one drops the selection and
        // keeps the text for editing.
        for (var i = 0; i < presses; i++)
        {
            host.Press("NameField");
        }

        var field = host.Runtime.Find("NameField")!.GetComponent<InputField>()!;
        Assert.True(field.TextSelected == (presses == 1), "only the press that focuses the field selects its text");
        foreach (var c in keys)
        {
            if (c == '\b')
            {
                // With the text selected, one Backspace empties the field. After two presses it
                // removes only the last character, so "Player1234" becomes "Player123" and the X
                // then fits as the tenth.
                host.PressKey(Key.Backspace);
            }
            else
            {
                host.Runtime.Input.Type(c);
                host.Step();
            }
        }

        // Whichever way the field was entered, no selection may remain after the first key, or the
        // next one would wipe what was just typed.
        Assert.False(field.TextSelected);
        host.PressKey(Key.Enter);
        Assert.Equal(expected, ended);
    }

    [Fact]
    public void EnterEndsTheEditAndThenPressesTheConfirmButton()
    {
        // The field and the button write to the same list, so its order proves that the name is
        // reported before the button acts on it.
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            var layer = rt.CreateRoot("layer");
            layer.AddComponent<ScreenLayer>();
            var go = layer.AddChild("NameField");
            go.Rect.Place(new Vector2(0.5f, 0.3f), 0, 0, 600, 100);
            go.AddComponent<InputField>().OnEndEdit(t => journal.Add($"end {t}"));
            AddButton(layer, "UpdateName", new Vector2(0.5f, 0.6f), journal).WithShortcuts(Key.Enter);
        }).Boot();

        host.Type("NameField", "Ace");

        Assert.Equal(["end Ace", "UpdateName"], journal);
    }

    // A ten-character field holding text, in the middle of the screen.
    private static HeadlessHost BootNameField(string text, Action<string> ended) => new HeadlessHost(rt =>
    {
        var layer = rt.CreateRoot("layer");
        layer.AddComponent<ScreenLayer>();
        var go = layer.AddChild("NameField");
        go.Rect.Place(new Vector2(0.5f, 0.5f), 0, 0, 600, 100);
        var field = go.AddComponent<InputField>();
        // The limit equals the length of "Player1234", so a field holding that name has no room
        // for another key unless some text is replaced or removed.
        field.characterLimit = 10;
        field.text = text;
        field.OnEndEdit(ended);
    }).Boot();

    /// <summary>
    /// Adds one entry per update, so the list shows frame by frame whether the back key was seen as
    /// down.
    /// </summary>
    private sealed class BackWatcher(List<bool> seen) : Component
    {
        public override void Update() => seen.Add(Runtime.Input.BackKeyDown);
    }
}
