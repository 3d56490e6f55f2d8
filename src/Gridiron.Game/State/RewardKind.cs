namespace Gridiron.Game.Economy;

/// <summary>What a reward pays; the number is the index of its icon in the reward icon arrays.</summary>
public enum RewardKind
{
    Coins = 0,
    Lives = 1,
    Hints = 2,
}
