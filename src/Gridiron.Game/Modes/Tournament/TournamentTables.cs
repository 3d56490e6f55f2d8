using System.Globalization;
using Gridiron.Game.Data;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The texts the tournament questions read from the question tables, by row id; null where no row has that id.</summary>
public static class TournamentTables
{
    public static string? PlayerName(int id) => CsvManager.instance?.Find_id(Id(id))?.name;

    public static string? PlayerPosition(int id) => CsvManager.instance?.Find_id(Id(id))?.position;

    public static string? ClubName(int id) => CsvClubsManager.instance?.Find_id(Id(id))?.name;

    /// <summary>The club's year text as the table spells it.</summary>
    public static string? ClubYear(int id) => CsvClubsManager.instance?.Find_id(Id(id))?.year;

    public static string? ComboName(int id) => CsvComboManager.instance?.Find_id(Id(id))?.name;

    public static string? PositionName(int id) => CsvPositionsManager.instance?.Find_id(Id(id))?.position;

    public static string? GameYear(int id) => CsvSuperBowlManager.instance?.Find_id(Id(id))?.year;

    public static string? GameWinner(int id) => CsvSuperBowlManager.instance?.Find_id(Id(id))?.team;

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
