using Gridiron.Game.Modes.Classic;
using Gridiron.Game.State;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// The rules every question table obeys, the shipped ones and a pack's alike: each table's shape,
/// its values, enough distinct answers for every classic kind, the top league's questions in every
/// language, and a picture for every id. A pack is kept only when its content, laid over the
/// shipped content, breaks none of them.
/// </summary>
public static class TableRules
{
    /// <summary>Judges the content of <paramref name="view"/>.</summary>
    public static TableCheck Check(IContentView view)
    {
        var tables = new ParsedTables(view);
        var faults = new Faults();
        var sound = TableFormat.All.Where(format => TableShape.Check(format, tables, faults)).ToHashSet();
        var sizes = new TableSizes(
            Players: tables.Data(TableFormat.Players).Length,
            Clubs: tables.Data(TableFormat.Clubs).Length,
            Combo: tables.Data(TableFormat.Combo).Length,
            Cities: tables.Data(TableFormat.Cities).Length,
            Stadiums: tables.Data(TableFormat.Stadiums).Length,
            SuperBowl: tables.Data(TableFormat.SuperBowl).Length,
            Positions: tables.Data(TableFormat.Positions).Length,
            TopLeague: tables.Data(TableFormat.TopLeague).Length);

        TableValues.Check(tables, sound, faults);
        if (sound.Contains(TableFormat.Clubs) && sizes.Clubs < Params.maxUniform)
        {
            faults.Add($"{TableFormat.Clubs.Path} has {sizes.Clubs} clubs; the uniform questions show the first {Params.maxUniform}");
        }

        if (sound.SetEquals(TableFormat.All))
        {
            for (var kind = QuestionKinds.PlayerPhoto; kind <= QuestionKinds.Championship; kind++)
            {
                if (ClassicSupply.FaultOf(kind, tables, sizes, Params.maxUniform) is { } fault)
                {
                    faults.Add($"classic question kind {kind} cannot be asked: {fault}");
                }
            }
        }

        if (sound.Contains(TableFormat.TopLeague))
        {
            TopLeagueRules.Check(view, tables, faults);
        }

        PictureRules.Check(view, tables, sound, sizes, Params.maxUniform, faults);
        return new TableCheck(faults.ToList(), sizes);
    }
}
