/*
 * Checks remapped keyboard keys: how they reach shortcuts, the focused control, the back action
 * and text fields. Boot builds a Play button bound to Enter, a Hint button bound to H, a watcher
 * for the back key and, on request, an input field. Tests change Input.KeyMap after booting, send
 * keys through the host and compare the recorded clicks or frames. The two nested components read
 * the input in Update, so they see what a component sees during a frame.
 */
using System.Numerics;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Tests;

public sealed class KeyMapTests
{
    private readonly List<string> _clicks = [];
    private readonly List<long> _backFrames = [];

    [Fact]
    public void A_moved_key_presses_its_control_the_freed_one_nothing_and_a_controller_button_still_its_own()
    {
        var host = Boot();
        // The first argument is the key on the keyboard, the second the key it stands for. J now
        // acts as H; H still acts as itself until the next line frees it.
        host.Runtime.Input.KeyMap.Set(Key.J, Key.H);
        host.Runtime.Input.KeyMap.Set(Key.H, Key.None);

        host.PressKey(Key.H);
        Assert.Empty(_clicks);
        host.PressKey(Key.J);
        // Controller buttons do not go through the keyboard map, so H sent this way still presses
        // Hint and gives the second entry.
        host.PressButton(Key.H);

        Assert.Equal(["Hint", "Hint"], _clicks);
        // KeyFor looks the other way, from the meaning to the keyboard key. With J freed as well,
        // no key stands for H and the answer is Key.None.
        Assert.Equal(Key.J, host.Runtime.Input.KeyMap.KeyFor(Key.H));
        host.Runtime.Input.KeyMap.Set(Key.J, Key.None);
        Assert.Equal(Key.None, host.Runtime.Input.KeyMap.KeyFor(Key.H));
    }

    [Fact]
    public void Enter_freed_from_the_main_button_still_presses_the_focused_control()
    {
        var host = Boot();
        host.Runtime.Input.KeyMap.Set(Key.M, Key.Enter);
        host.Runtime.Input.KeyMap.Set(Key.Enter, Key.None);

        host.PressKey(Key.Enter); // no focus shown: nothing
        host.PressKey(Key.M); // the main button
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab); // onto the hint
        // Enter now stands for nothing, so it cannot act as Play's shortcut, but pressing the
        // focused control does not depend on the map.
        host.PressKey(Key.Enter);

        Assert.Equal(["Play", "Hint"], _clicks);
    }

    [Fact]
    public void While_a_key_is_being_chosen_the_keyboard_presses_nothing_but_is_seen_as_pressed()
    {
        var host = Boot();
        var seen = new List<Key>();
        host.Runtime.Roots[0].AddComponent<KeyReader>().Seen = seen;
        // Set after booting and before the keys, so Back, Enter and H would otherwise have reached
        // the watcher, Play and Hint.
        host.Runtime.Input.TakingKey = true;

        host.PressKey(Key.Back);
        host.PressKey(Key.Enter);
        host.PressKey(Key.H);

        Assert.Empty(_clicks);
        Assert.Empty(_backFrames);
        // Exact equality also demands a single entry for a press, in the order pressed.
        Assert.Equal([Key.Back, Key.Enter, Key.H], seen);
    }

    [Fact]
    public void A_letter_that_stands_for_back_is_text_while_a_field_is_typed_into()
    {
        var host = Boot(withField: true);
        host.Runtime.Input.KeyMap.Set(Key.Q, Key.Back);
        host.Press("Name");

        // The character and the key are sent separately: Type fills the field, while PressKey is
        // the part that could be taken for Back.
        host.Runtime.Input.Type('q');
        host.PressKey(Key.Q);
        Assert.Empty(_backFrames);
        Assert.Equal("q", host.Get("Name").GetComponent<InputField>()!.text);

        // Enter ends the edit, after which the same Q counts as Back.
        host.PressKey(Key.Enter);
        host.PressKey(Key.Q);
        Assert.Single(_backFrames);
    }

    private HeadlessHost Boot(bool withField = false) => new HeadlessHost(rt =>
    {
        var root = rt.CreateRoot("classic");
        root.AddComponent<ScreenLayer>();
        Button(root, "Play", 0.2f).WithShortcuts(Key.Enter);
        Button(root, "Hint", 0.4f).WithShortcuts(Key.H);
        // The watcher writes straight into the test's own list, so the list must be handed over
        // before its first Update.
        root.AddComponent<BackWatch>().Frames = _backFrames;
        if (withField)
        {
            var field = root.AddChild("Name");
            field.Rect.Place(new Vector2(0.5f, 0.7f), 0, 0, 600, 100);
            field.AddComponent<Picture>();
            field.AddComponent<InputField>();
        }
    }).Boot();

    private Button Button(GameObject parent, string name, float y)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0.5f, y), 0, 0, 400, 120);
        go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        button.OnClick(() => _clicks.Add(name));
        return button;
    }

    private sealed class BackWatch : Component
    {
        public List<long> Frames = [];

        public override void Update()
        {
            if (Runtime.Input.BackKeyDown)
            {
                Frames.Add(Runtime.FrameCount);
            }
        }
    }

    private sealed class KeyReader : Component
    {
        public List<Key> Seen = [];

        public override void Update()
        {
            foreach (var key in Runtime.Input.KeyboardKeys)
            {
                Seen.Add(key);
            }
        }
    }
}
