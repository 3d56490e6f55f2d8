namespace Gridiron.Game.State;

/// <summary>One of the player's three counters, which rewards pay into; the number is the index of its icon in the reward icon arrays.</summary>
public enum RewardKind
{
    Coins = 0,
    Lives = 1,
    Hints = 2,
}
