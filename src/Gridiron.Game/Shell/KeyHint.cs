using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>
/// Keeps a label showing the keyboard key that presses a bound key, so an on-screen key hint
/// follows the player's choice. It writes the label only when the key map changes.
/// </summary>
public sealed class KeyHint : Component
{
    /// <summary>The key the hinted control is bound to.</summary>
    public Key bound;

    private Label? _label;
    private int _shownVersion = -1;

    public override void Awake() => _label = GetComponent<Label>();

    public override void Update()
    {
        var map = Runtime.Input.KeyMap;
        if (_label == null || map.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = map.Version;
        _label.text = KeyNames.Of(map.KeyFor(bound));
    }
}
