namespace Gridiron.Engine.Widgets;

/// <summary>
/// A one-line text entry. A press focuses it; typed characters go into it up to
/// <see cref="characterLimit"/>; Enter or a press elsewhere ends the edit.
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

    internal override void Click() => IsFocused = true;

    internal void TypeCharacter(char c)
    {
        if (c == '\b')
        {
            if (_text.Length > 0)
            {
                text = _text[..^1];
            }

            return;
        }

        if (char.IsControl(c) || (characterLimit > 0 && _text.Length >= characterLimit))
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
