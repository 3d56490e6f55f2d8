namespace Gridiron.Game.Data;

/// <summary>The stadiums: the answers of the stadium-picture questions.</summary>
public sealed class CsvStadiumManager : CsvTable<CsvStadiumManager, CsvStadiumManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/stadiums.csv";

    /// <summary>One stadium.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string name = "";

        /// <inheritdoc/>
        public static int FieldCount => 2;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) => new() { id = values[0], name = values[1] };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);

    /// <summary>The first row whose <c>name</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_name(string find) => FindFirst(row => row.name, find);

    /// <summary>Every row whose <c>name</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_name(string find) => FindEvery(row => row.name, find);
}
