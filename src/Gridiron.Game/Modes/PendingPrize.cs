using Gridiron.Engine.Scene;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes;

/// <summary>
/// Coins won now and paid a moment later by a delayed call: paid once, by that call or, should the
/// screen go first, by its owner's destruction (leaving, a reload) or by
/// <see cref="PrizesPaidOnQuit"/> when the game quits, which would otherwise lose them with the owner.
/// </summary>
public sealed class PendingPrize
{
    private int _coins;

    /// <summary>True from <see cref="Win"/> until the prize is paid.</summary>
    public bool IsOwed { get; private set; }

    /// <summary>
    /// Owes <paramref name="coins"/>, won on a screen of <paramref name="owner"/>, which then schedules
    /// the call that pays them; the quit pays them too, whatever is shown by then.
    /// </summary>
    public void Win(Component owner, int coins)
    {
        _coins = coins;
        IsOwed = true;
        owner.FindObjectOfType<PrizesPaidOnQuit>()?.Keep(this);
    }

    /// <summary>Pays the coins owed, once; nothing when none are owed.</summary>
    public void Pay()
    {
        if (!IsOwed)
        {
            return;
        }

        IsOwed = false;
        Wallet.Add(RewardKind.Coins, _coins);
    }
}
