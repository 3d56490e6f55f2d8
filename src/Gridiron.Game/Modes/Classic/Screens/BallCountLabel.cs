/*
 * Polls Params.currentBalls on each update and rewrites the label on its own object when the
 * number differs from the one last written.
 */
using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>Keeps a label showing the player's balls.</summary>
public sealed class BallCountLabel : Component
{
    private Label? _label;
    /// <summary>
    /// Starts at -1 so that a count of 0 is still written on the first update.
    /// </summary>
    private int _shown = -1;

    public override void Awake() => _label = GetComponent<Label>();

    public override void Update()
    {
        if (_label != null && _shown != Params.currentBalls)
        {
            _shown = Params.currentBalls;
            _label.text = _shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
