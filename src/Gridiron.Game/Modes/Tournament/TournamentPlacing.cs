using System.Globalization;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The final placing shown after losing a round: drawn within the places that round leaves open.</summary>
public static class TournamentPlacing
{
    /// <summary>The placing after losing round <paramref name="round"/> (1 to 5), as shown.</summary>
    public static string ForRoundLost(IRandom random, int round) => round switch
    {
        1 => Draw(random, 17, 30),
        2 => Draw(random, 9, 15),
        3 => Draw(random, 5, 8),
        4 => Draw(random, 3, 4),
        _ => "2",
    };

    private static string Draw(IRandom random, int low, int high) =>
        random.Range(low, high).ToString(CultureInfo.InvariantCulture);
}
