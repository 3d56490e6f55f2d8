using System.Globalization;
using Gridiron.Game.Data;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// The texts the classic questions read from the question tables, by table id; null where the
/// table holds no such row (a short or missing table).
/// </summary>
public static class ClassicTables
{
    public static string? PlayerName(int id) => CsvManager.instance?.Find_id(Id(id))?.name;

    public static string? PlayerPosition(int id) => CsvManager.instance?.Find_id(Id(id))?.position;

    public static string? ClubName(int id) => CsvClubsManager.instance?.Find_id(Id(id))?.name;

    public static string? ClubCity(int id) => CsvClubsManager.instance?.Find_id(Id(id))?.city;

    /// <summary>The club's founding year, or null when the row is missing or its year is not plain decimal digits.</summary>
    public static int? ClubYear(int id)
    {
        var text = CsvClubsManager.instance?.Find_id(Id(id))?.year;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var year) ? year : null;
    }

    /// <summary>The club's year text as the table spells it, for data-error messages.</summary>
    public static string? ClubYearText(int id) => CsvClubsManager.instance?.Find_id(Id(id))?.year;

    public static string? ComboName(int id) => CsvComboManager.instance?.Find_id(Id(id))?.name;

    public static string? StadiumName(int id) => CsvStadiumManager.instance?.Find_id(Id(id))?.name;

    public static string? CityName(int id) => CsvCityManager.instance?.Find_id(Id(id))?.city;

    public static string? PositionName(int id) => CsvPositionsManager.instance?.Find_id(Id(id))?.position;

    public static string? GameYear(int id) => CsvSuperBowlManager.instance?.Find_id(Id(id))?.year;

    public static string? GameWinner(int id) => CsvSuperBowlManager.instance?.Find_id(Id(id))?.team;

    /// <summary>The same texts as one <see cref="ITableTexts"/>, for the rules that judge tables.</summary>
    public static ITableTexts Live { get; } = new LiveTexts();

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private sealed class LiveTexts : ITableTexts
    {
        public string? PlayerName(int id) => ClassicTables.PlayerName(id);

        public string? PlayerPosition(int id) => ClassicTables.PlayerPosition(id);

        public string? ClubName(int id) => ClassicTables.ClubName(id);

        public string? ClubCity(int id) => ClassicTables.ClubCity(id);

        public int? ClubYear(int id) => ClassicTables.ClubYear(id);

        public string? ComboName(int id) => ClassicTables.ComboName(id);

        public string? StadiumName(int id) => ClassicTables.StadiumName(id);

        public string? CityName(int id) => ClassicTables.CityName(id);

        public string? PositionName(int id) => ClassicTables.PositionName(id);

        public string? GameWinner(int id) => ClassicTables.GameWinner(id);
    }
}
