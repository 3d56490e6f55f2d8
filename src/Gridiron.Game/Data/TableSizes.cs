using Gridiron.Game.Data.Rules;
using Gridiron.Game.State;

namespace Gridiron.Game.Data;

/// <summary>
/// How many ids each question table has: the sizes kept in <see cref="Params"/> that every draw
/// reads. A question pack may bring tables of other sizes; while it is in use its sizes are the
/// ones in <see cref="Params"/>. The uniform pictures (the first <see cref="Params.maxUniform"/>
/// clubs') are no table and keep their number.
/// </summary>
public sealed record TableSizes(int Players, int Clubs, int Combo, int Cities, int Stadiums, int SuperBowl, int Positions, int TopLeague)
{
    private static readonly Lazy<TableSizes> BuiltInSizes = new(() => TableRules.Check(BuiltInContent.View).Sizes);

    /// <summary>The sizes of the tables shipped with the game.</summary>
    public static TableSizes BuiltIn => BuiltInSizes.Value;

    /// <summary>The sizes <see cref="Params"/> holds now.</summary>
    public static TableSizes FromParams() => new(Params.maxPlayers, Params.maxClubs, Params.maxCombo, Params.maxCities,
        Params.maxStadium, Params.maxSuperBowl, Params.maxPositions, Params.maxTopLeague);

    /// <summary>Makes these the sizes in <see cref="Params"/>.</summary>
    public void ApplyToParams()
    {
        Params.maxPlayers = Players;
        Params.maxClubs = Clubs;
        Params.maxCombo = Combo;
        Params.maxCities = Cities;
        Params.maxStadium = Stadiums;
        Params.maxSuperBowl = SuperBowl;
        Params.maxPositions = Positions;
        Params.maxTopLeague = TopLeague;
    }
}
