/*
 * Feeds Params.money to CounterLabel's polling, which writes plain invariant digits and skips
 * writing while coinCount is null.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Shows the player's coins.</summary>
public sealed class MoneyBarManager : CounterLabel
{
    public Label? coinCount;

    protected override int Value => Params.money;

    protected override Label? Target => coinCount;
}
