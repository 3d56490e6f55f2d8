using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>The single rewards of the seven days; a doubled claim pays twice each amount.</summary>
public static class DailyReward
{
    /// <summary>The one payment of days 1 to 6 (element 0 is day 1).</summary>
    public static readonly (RewardKind Kind, int Amount)[] SingleDays =
    [
        (RewardKind.Coins, 20),
        (RewardKind.Coins, 50),
        (RewardKind.Lives, 10),
        (RewardKind.Hints, 5),
        (RewardKind.Coins, 80),
        (RewardKind.Coins, 100),
    ];

    /// <summary>Day 7 pays all three.</summary>
    public const int Day7Coins = 100;
    public const int Day7Lives = 10;
    public const int Day7Hints = 5;

    /// <summary>The last day of the cycle.</summary>
    public const int LastDay = 7;
}
