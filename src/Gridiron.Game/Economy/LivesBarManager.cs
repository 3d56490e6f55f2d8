/*
 * Lets CounterLabel poll Params.lives on enable and each update, so code changing the lives need
 * not notify the label.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Shows the player's lives.</summary>
public sealed class LivesBarManager : CounterLabel
{
    public Label? livesCount;

    protected override int Value => Params.lives;

    protected override Label? Target => livesCount;
}
