using Gridiron.Game.State;

namespace Gridiron.Game.Modes;

/// <summary>
/// Coins won now and paid a moment later by a delayed call: paid once, by that call or, should the
/// screen go first (leaving, a reload, quitting), by its owner's destruction or the quit, which
/// would otherwise lose them with the owner.
/// </summary>
public sealed class PendingPrize
{
    private int _coins;

    /// <summary>True from <see cref="Win"/> until the prize is paid.</summary>
    public bool IsOwed { get; private set; }

    /// <summary>Owes <paramref name="coins"/>; the owner then schedules the call that pays them.</summary>
    public void Win(int coins)
    {
        _coins = coins;
        IsOwed = true;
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
