/*
 * Hands the hint count and its label to CounterLabel, which rewrites the text only when the count
 * changes.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Shows the player's 50/50 hints.</summary>
public sealed class HintBarManager : CounterLabel
{
    public Label? hintCount;

    protected override int Value => Params.hints;

    protected override Label? Target => hintCount;
}
