using Gridiron.Engine;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// Which of the nine classic question kinds the loaded tables can ask. A kind whose tables miss
/// rows, or that cannot find four other answers for one of its right answers, would fail or draw
/// for ever (<see cref="ClassicSupply"/> has the rules); it is logged and left out of the draw instead.
/// </summary>
public static class QuestionKinds
{
    /// <summary>A player's name from a photograph; asked below six balls and the most frequent one after.</summary>
    public const int PlayerPhoto = 1;

    /// <summary>A club from its logo.</summary>
    public const int ClubLogo = 2;

    /// <summary>A club's founding year.</summary>
    public const int ClubYear = 3;

    /// <summary>A combo picture.</summary>
    public const int Combo = 4;

    /// <summary>A club from its uniform.</summary>
    public const int Uniform = 5;

    /// <summary>A club's home city.</summary>
    public const int ClubCity = 6;

    /// <summary>A stadium from its picture.</summary>
    public const int Stadium = 7;

    /// <summary>A player's playing position.</summary>
    public const int PlayerPosition = 8;

    /// <summary>The winning club of a championship game of a given year.</summary>
    public const int Championship = 9;

    /// <summary>The kinds, 1 to 9, that the tables can supply; each one left out is logged as an error.</summary>
    public static List<int> Playable(EngineLog log)
    {
        var playable = new List<int>();
        for (var kind = PlayerPhoto; kind <= Championship; kind++)
        {
            var fault = ClassicSupply.FaultOf(kind, ClassicTables.Live, TableSizes.FromParams(), Params.maxUniform);
            if (fault == null)
            {
                playable.Add(kind);
            }
            else
            {
                log.Error($"Classic question kind {kind} is left out: {fault}");
            }
        }

        return playable;
    }
}
