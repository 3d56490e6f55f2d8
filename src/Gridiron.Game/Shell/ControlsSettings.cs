using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>
/// The player's keys: applied to the engine's key map while the scene wakes, shown on the controls
/// page and changed there: a press on a key, then the new key; Escape, a pointer press or leaving
/// the page cancels. A key in use by another slot swaps with it; a focus key is refused. Each
/// outcome is said on the page's notice line.
/// </summary>
public sealed class ControlsSettings : Component
{
    /// <summary>Shown on a key while the new key is awaited.</summary>
    public const string Awaiting = "\u2026";

    /// <summary>The captions of the key buttons, one per slot of <see cref="KeySlot.All"/>.</summary>
    public Label?[] keyLabels = new Label?[KeySlot.All.Length];

    /// <summary>The page's line for what a choice did.</summary>
    public Label? notice;

    /// <summary>The controls page: a choice ends when it closes.</summary>
    public GameObject? page;

    private Key[] _keys = KeyBindings.Defaults();
    private int _choosing = -1;
    private long _choiceFrame;

    public override void Awake()
    {
        Runtime.Input.TakingKey = false;
        _keys = KeyBindings.Load(Runtime.Log);
        KeyBindings.Apply(Runtime.Input.KeyMap, _keys);
    }

    public override void Start()
    {
        ShowKeys();
        notice?.gameObject.SetActive(false);
    }

    public override void OnDestroy() => Runtime.Input.TakingKey = false;

    /// <summary>Bound to each key button: the next key pressed becomes that slot's.</summary>
    public void ChooseKey(int slot)
    {
        _choosing = slot;
        _choiceFrame = Runtime.FrameCount;
        Runtime.Input.TakingKey = true;
        ShowKeys();
        Say("key_press_new_key");
    }

    /// <summary>Bound to the page's default button: every slot back on its first key.</summary>
    public void ResetKeys()
    {
        EndChoice();
        _keys = KeyBindings.Defaults();
        Keep();
        notice?.gameObject.SetActive(false);
    }

    public override void Update()
    {
        // The press that began the choice is no answer to it.
        if (_choosing < 0 || Runtime.FrameCount == _choiceFrame)
        {
            return;
        }

        var input = Runtime.Input;
        if (page is { activeInHierarchy: false } || input.PointerEvents.Count > 0)
        {
            EndChoice();
            notice?.gameObject.SetActive(false);
            return;
        }

        if (input.KeyboardKeys.Count == 0)
        {
            return;
        }

        var pressed = input.KeyboardKeys[0];
        var slot = _choosing;
        EndChoice();
        if (pressed == Key.Back)
        {
            notice?.gameObject.SetActive(false);
            return;
        }

        switch (KeyBindings.Choose(_keys, slot, pressed, out var other))
        {
            case KeyChoice.Reserved:
                Say("key_key_reserved", KeyNames.Of(pressed));
                break;
            case KeyChoice.Swapped:
                Keep();
                Say("key_key_swapped", ActionName(KeySlot.All[other]), KeyNames.Of(_keys[other]));
                break;
            default:
                Keep();
                notice?.gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The name of a slot's action in the current language ("Answer 2").</summary>
    public static string ActionName(KeySlot slot) =>
        Localizer.Get(slot.ActionKey).Replace("{0}", slot.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void Keep()
    {
        KeyBindings.Save(_keys);
        KeyBindings.Apply(Runtime.Input.KeyMap, _keys);
        ShowKeys();
    }

    private void EndChoice()
    {
        _choosing = -1;
        Runtime.Input.TakingKey = false;
        ShowKeys();
    }

    private void ShowKeys()
    {
        for (var i = 0; i < keyLabels.Length && i < _keys.Length; i++)
        {
            keyLabels[i]?.text = i == _choosing ? Awaiting : KeyNames.Of(_keys[i]);
        }
    }

    private void Say(string key, params string[] values)
    {
        notice?.gameObject.SetActive(true);
        LocalizedText.Show(notice, key, null, values);
    }
}
