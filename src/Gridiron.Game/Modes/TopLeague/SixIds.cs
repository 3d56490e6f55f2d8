namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The six question ids of a game in the order asked (−1 where the table ran out), the size drawn from, and the ids left undrawn.</summary>
public sealed record SixIds(IReadOnlyList<int> Ids, int Max, List<int> Left);
