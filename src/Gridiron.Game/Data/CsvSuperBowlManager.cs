namespace Gridiron.Game.Data;

/// <summary>The championship games: the year asked and the winning club.</summary>
public sealed class CsvSuperBowlManager : CsvTable<CsvSuperBowlManager, CsvSuperBowlManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/superbowl.csv";

    /// <summary>One championship game.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string year = "";
        public string team = "";

        /// <inheritdoc/>
        public static int FieldCount => 3;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) => new() { id = values[0], year = values[1], team = values[2] };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);

    /// <summary>The first row whose <c>year</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_name(string find) => FindFirst(row => row.year, find);

    /// <summary>Every row whose <c>year</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_name(string find) => FindEvery(row => row.year, find);

    /// <summary>The first row whose <c>team</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_club(string find) => FindFirst(row => row.team, find);

    /// <summary>Every row whose <c>team</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_club(string find) => FindEvery(row => row.team, find);
}
