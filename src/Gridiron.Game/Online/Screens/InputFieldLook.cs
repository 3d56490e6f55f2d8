using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Online.Screens;

/// <summary>
/// Shows an input field's state at a glance: the placeholder in a faint colour, so it never reads
/// as a name already typed, a ring around the field while it takes typing, and its background in
/// <see cref="selectedTint"/> while its whole text is selected (the next key replaces it).
/// </summary>
public sealed class InputFieldLook : Component
{
    public Color textColor = Color.White;
    public Color placeholderColor = Color.White;
    public Color selectedTint = Color.White;

    /// <summary>Shown while the field is focused.</summary>
    public GameObject? focusRing;

    private InputField? _field;
    private Picture? _background;
    private Color _backgroundTint;

    public override void Awake()
    {
        _field = GetComponent<InputField>();
        _background = GetComponent<Picture>();
        _backgroundTint = _background?.color ?? Color.White;
    }

    public override void Update()
    {
        if (_field?.TextLabel is not { } label)
        {
            return;
        }

        label.color = _field.text.Length > 0 ? textColor : placeholderColor;
        _background?.color = _field.TextSelected ? selectedTint : _backgroundTint;
        if (focusRing != null && focusRing.activeSelf != _field.IsFocused)
        {
            focusRing.SetActive(_field.IsFocused);
        }
    }
}
