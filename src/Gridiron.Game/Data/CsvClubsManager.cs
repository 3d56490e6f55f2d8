namespace Gridiron.Game.Data;

/// <summary>The clubs table: logo, uniform, founding-year and city questions.</summary>
public sealed class CsvClubsManager : CsvTable<CsvClubsManager, CsvClubsManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/clubs.csv";

    /// <summary>One club.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string name = "";
        public string year = "";
        public string city = "";
        public string stadium = "";

        /// <inheritdoc/>
        public static int FieldCount => 5;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) =>
            new() { id = values[0], name = values[1], year = values[2], city = values[3], stadium = values[4] };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);
}
