using Gridiron.Game.Platform;

namespace Gridiron.Game.State;

/// <summary>
/// Every change of the three counters: made in <see cref="Params"/> and stored at once under the
/// counter's key, by whichever part of the game causes it. Where a failing store must not undo
/// what the change sets off, <see cref="AddStoringLast"/> stores after those steps.
/// </summary>
public static class Wallet
{
    /// <summary>Adds an amount (negative to take) to the counter of its kind and stores the new total.</summary>
    public static void Add(RewardKind kind, int amount) => AddStoringLast(kind, amount, () => { });

    /// <summary>
    /// Adds an amount to the counter of its kind, runs <paramref name="beforeStoring"/>, and only then
    /// stores the new total, so a store that fails cannot stop those steps.
    /// </summary>
    public static void AddStoringLast(RewardKind kind, int amount, Action beforeStoring) =>
        Set(kind, Get(kind) + amount, beforeStoring);

    /// <summary>Sets the counter of its kind and stores it.</summary>
    public static void Set(RewardKind kind, int value) => Set(kind, value, () => { });

    /// <summary>Pays <paramref name="cost"/> coins when the player has them; false (and nothing changed) otherwise.</summary>
    public static bool TrySpend(int cost)
    {
        if (Params.money < cost)
        {
            return false;
        }

        Add(RewardKind.Coins, -cost);
        return true;
    }

    private static int Get(RewardKind kind) => kind switch
    {
        RewardKind.Coins => Params.money,
        RewardKind.Lives => Params.lives,
        RewardKind.Hints => Params.hints,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static void Set(RewardKind kind, int value, Action beforeStoring)
    {
        string key;
        switch (kind)
        {
            case RewardKind.Coins:
                (Params.money, key) = (value, StoredKeys.Money);
                break;
            case RewardKind.Lives:
                (Params.lives, key) = (value, StoredKeys.Lives);
                break;
            case RewardKind.Hints:
                (Params.hints, key) = (value, StoredKeys.Hints);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        beforeStoring();
        SettingsStore.SetInt(key, value);
    }
}
