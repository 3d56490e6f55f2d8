using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes;

/// <summary>The objects of a mode's 50/50 button: the button, its effect, its lamp and coin faces and the hint count on the lamp.</summary>
public readonly record struct HintButtonParts(GameObject? Button, GameObject? Effect, GameObject? Lamp, GameObject? Coins, Label? Count);
