namespace Gridiron.Game.Data;

/// <summary>The playing positions: the answers of the position questions.</summary>
public sealed class CsvPositionsManager : CsvTable<CsvPositionsManager, CsvPositionsManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/positions.csv";

    /// <summary>One position.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string position = "";

        /// <inheritdoc/>
        public static int FieldCount => 2;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) => new() { id = values[0], position = values[1] };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);

    /// <summary>The first row whose <c>position</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_name(string find) => FindFirst(row => row.position, find);

    /// <summary>Every row whose <c>position</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_name(string find) => FindEvery(row => row.position, find);
}
