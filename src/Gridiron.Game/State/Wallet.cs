using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Changes of the three counters, made in <see cref="Params"/> and stored at once.</summary>
public static class Wallet
{
    /// <summary>Adds an amount to the counter of its kind and stores the new total.</summary>
    public static void Add(RewardKind kind, int amount)
    {
        switch (kind)
        {
            case RewardKind.Coins:
                Params.money += amount;
                SettingsStore.SetInt(StoredKeys.Money, Params.money);
                break;
            case RewardKind.Lives:
                Params.lives += amount;
                SettingsStore.SetInt(StoredKeys.Lives, Params.lives);
                break;
            case RewardKind.Hints:
                Params.hints += amount;
                SettingsStore.SetInt(StoredKeys.Hints, Params.hints);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Pays <paramref name="cost"/> coins when the player has them; false (and nothing changed) otherwise.</summary>
    public static bool TrySpend(int cost)
    {
        if (Params.money < cost)
        {
            return false;
        }

        Params.money -= cost;
        SettingsStore.SetInt(StoredKeys.Money, Params.money);
        return true;
    }
}
