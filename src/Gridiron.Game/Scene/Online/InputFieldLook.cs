using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene.Online;

/// <summary>
/// Shows an input field's state at a glance: the placeholder in a faint colour, so it never reads
/// as a name already typed, and a ring around the field while it takes typing.
/// </summary>
public sealed class InputFieldLook : Component
{
    public Color textColor = Color.White;
    public Color placeholderColor = Color.White;

    /// <summary>Shown while the field is focused.</summary>
    public GameObject? focusRing;

    private InputField? _field;

    public override void Awake() => _field = GetComponent<InputField>();

    public override void Update()
    {
        if (_field?.TextLabel is not { } label)
        {
            return;
        }

        label.color = _field.text.Length > 0 ? textColor : placeholderColor;
        if (focusRing != null && focusRing.activeSelf != _field.IsFocused)
        {
            focusRing.SetActive(_field.IsFocused);
        }
    }
}
