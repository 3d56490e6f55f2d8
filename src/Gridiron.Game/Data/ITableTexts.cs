namespace Gridiron.Game.Data;

/// <summary>
/// The texts the classic questions read from the question tables, by table id; null where the
/// table holds no such row. The loaded tables give them while the game runs, and the parsed
/// files of a pack give them before it is kept, so both are judged by one set of rules.
/// </summary>
public interface ITableTexts
{
    string? PlayerName(int id);

    string? PlayerPosition(int id);

    string? ClubName(int id);

    string? ClubCity(int id);

    /// <summary>The club's founding year, or null when the row is missing or its year is not plain decimal digits.</summary>
    int? ClubYear(int id);

    string? ComboName(int id);

    string? StadiumName(int id);

    string? CityName(int id);

    string? PositionName(int id);

    string? GameWinner(int id);
}
