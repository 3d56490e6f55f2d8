namespace Gridiron.Engine.Widgets;

/// <summary>
/// A one-line text entry. A press focuses it with its whole text selected, so the first key
/// typed replaces the text (Backspace clears it) and a second press keeps it to add to; typed
/// characters go into it up to <see cref="characterLimit"/>; Enter or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly List<Action<string>> _onEndEdit = [];
    private string _text = "";

    /// <summary>The label that shows the text (and the placeholder when empty).</summary>
    public Label? TextLabel { get; set; }

    public string Placeholder { get; set; } = "";

    /// <summary>0 means no limit.</summary>
    public int characterLimit { get; set; }

    public bool IsFocused { get; internal set; }

    /// <summary>True while the whole text is selected: from the press that focused the field to the first key.</summary>
    public bool TextSelected { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            _text = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
            Refresh();
        }
    }

    public InputField OnEndEdit(Action<string> action)
    {
        _onEndEdit.Add(action);
        return this;
    }

    public override void Awake() => Refresh();

    internal override void Click()
    {
        TextSelected = !IsFocused && _text.Length > 0;
        IsFocused = true;
    }

    internal void TypeCharacter(char c)
    {
        if (c != '\b' && char.IsControl(c))
        {
            return;
        }

        if (TextSelected)
        {
            TextSelected = false;
            text = c == '\b' ? "" : c.ToString();
            return;
        }

        if (c == '\b')
        {
            if (_text.Length > 0)
            {
                text = _text[..^1];
            }

            return;
        }

        if (characterLimit > 0 && _text.Length >= characterLimit)
        {
            return;
        }

        text = _text + c;
    }

    internal void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        TextSelected = false;
        foreach (var action in _onEndEdit.ToArray())
        {
            action(_text);
        }
    }

    private void Refresh()
    {
        if (TextLabel != null)
        {
            TextLabel.text = _text.Length > 0 ? _text : Placeholder;
        }
    }
}
