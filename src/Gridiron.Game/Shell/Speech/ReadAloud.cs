using System.Text;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell.Speech;

/// <summary>
/// The one voice of the game while "Read aloud" is on. Features hand it lines and labels; it says
/// them through <see cref="ISpeech"/> in the current language, in order, once the frame's changes
/// are done (so a label is read with its final text), followed by the control the focus lands on.
/// A line that interrupts cuts off what is still being said; a line equal to the last one said is
/// left out; R says again everything since the last interruption. It never waits for the speech.
/// </summary>
public sealed class ReadAloud : Component
{
    // Enough for a question, its four answers and what follows; older lines are not repeated.
    private const int RecentLimit = 12;

    // Sized up front, so a line said in a steady stretch (the duel clock) allocates nothing.
    private readonly List<PendingLine> _pending = new(32);
    private readonly List<string> _recent = new(RecentLimit);
    private Action<Selectable, bool>? _onFocus;
    private string? _last;
    private Toggle? _focusedToggle;
    private bool _toggleSaidOn;

    /// <summary>True while the player has read-aloud on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>False when the system has no speech (or it stopped working).</summary>
    public bool IsAvailable => Runtime.Services.TryGet<ISpeech>()?.IsAvailable ?? false;

    /// <summary>The scene's voice, if it has one.</summary>
    public static ReadAloud? Of(Component any) => any.Runtime.FindObjectOfType<ReadAloud>();

    public override void Awake()
    {
        IsOn = SettingsStore.HasKey(StoredKeys.ReadAloud);
        _onFocus = FocusMoved;
        Runtime.FocusMoved += _onFocus;
    }

    public override void OnDestroy() => Runtime.FocusMoved -= _onFocus;

    /// <summary>Turns reading aloud on or off; off stops what is being said at once.</summary>
    public void SetOn(bool on)
    {
        IsOn = on;
        _pending.Clear();
        _recent.Clear();
        _last = null;
        if (!on)
        {
            Runtime.Services.TryGet<ISpeech>()?.Stop();
        }
    }

    /// <summary>Says a text once this frame's changes are done.</summary>
    public void Say(string text, bool interrupt = false)
    {
        if (IsOn)
        {
            _pending.Add(new PendingLine(text, null, null, interrupt));
        }
    }

    /// <summary>Says the text of a localization key in the current language.</summary>
    public void SayKey(string key, bool interrupt = false)
    {
        if (IsOn)
        {
            Say(Localizer.Get(key), interrupt);
        }
    }

    /// <summary>
    /// Says what a label shows once this frame's changes are done, after <paramref name="prefix"/>;
    /// nothing when the label is hidden or empty by then.
    /// </summary>
    public void SayLabel(Label? label, string? prefix = null, bool interrupt = false) => SayTexts(label?.gameObject, prefix, interrupt);

    /// <summary>
    /// Says the shown texts under <paramref name="root"/> once this frame's changes are done, after
    /// <paramref name="prefix"/>; nothing when none is shown by then.
    /// </summary>
    public void SayTexts(GameObject? root, string? prefix = null, bool interrupt = false)
    {
        if (IsOn && root != null)
        {
            _pending.Add(new PendingLine(null, root, prefix, interrupt));
        }
    }

    /// <summary>Says everything since the last interruption again (the R key).</summary>
    public void Repeat()
    {
        if (!IsOn || Runtime.Services.TryGet<ISpeech>() is not { } speech)
        {
            return;
        }

        Flush();
        for (var i = 0; i < _recent.Count; i++)
        {
            speech.Speak(_recent[i], Localizer.CurrentLanguage, interrupt: i == 0);
        }
    }

    public override void Update()
    {
        if (!IsOn)
        {
            return;
        }

        if (Runtime.Input.GetKeyDown(Key.R) && !Runtime.IsEditingText)
        {
            Repeat();
        }

        // A switch flipped under the focus says its new state.
        if (_focusedToggle is { } toggle && toggle.isOn != _toggleSaidOn && Runtime.FocusedControl == toggle)
        {
            _toggleSaidOn = toggle.isOn;
            Say(ControlSpeech.Describe(toggle), interrupt: true);
        }

        Flush();
    }

    // A move by the player's key cuts off what is being said; a focus a screen placed follows what
    // that screen says first.
    private void FocusMoved(Selectable control, bool byPlayer)
    {
        _focusedToggle = control as Toggle;
        _toggleSaidOn = _focusedToggle?.isOn ?? false;
        if (!IsOn)
        {
            return;
        }

        Say(ControlSpeech.Describe(control), interrupt: byPlayer);
        Flush();
    }

    private void Flush()
    {
        if (_pending.Count == 0 || Runtime.Services.TryGet<ISpeech>() is not { } speech)
        {
            _pending.Clear();
            return;
        }

        foreach (var line in _pending)
        {
            if (line.Text() is not { Length: > 0 } text || (text == _last && !line.Interrupt))
            {
                continue;
            }

            if (line.Interrupt)
            {
                _recent.Clear();
            }
            else if (_recent.Count == RecentLimit)
            {
                _recent.RemoveAt(0);
            }

            _recent.Add(text);
            _last = text;
            speech.Speak(text, Localizer.CurrentLanguage, line.Interrupt);
        }

        _pending.Clear();
    }

    private readonly record struct PendingLine(string? Fixed, GameObject? Source, string? Prefix, bool Interrupt)
    {
        public string? Text()
        {
            if (Source == null)
            {
                return Fixed;
            }

            if (Source.IsDestroyed)
            {
                return null;
            }

            var text = new StringBuilder(Prefix);
            var start = text.Length;
            ControlSpeech.ShownTexts(Source, null, text);
            return text.Length > start ? text.ToString() : null;
        }
    }
}
