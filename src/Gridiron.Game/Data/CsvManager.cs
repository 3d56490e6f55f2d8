namespace Gridiron.Game.Data;

/// <summary>The players table: the answers of the player-photo and position questions.</summary>
public sealed class CsvManager : CsvTable<CsvManager, CsvManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/players.csv";

    /// <summary>One player.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string name = "";
        public string team = "";
        public string position = "";
        public string number = "";

        /// <inheritdoc/>
        public static int FieldCount => 5;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) =>
            new() { id = values[0], name = values[1], team = values[2], position = values[3], number = values[4] };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);

    /// <summary>The first row whose <c>name</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_name(string find) => FindFirst(row => row.name, find);

    /// <summary>Every row whose <c>name</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_name(string find) => FindEvery(row => row.name, find);

    /// <summary>The first row whose <c>team</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_club(string find) => FindFirst(row => row.team, find);

    /// <summary>Every row whose <c>team</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_club(string find) => FindEvery(row => row.team, find);

    /// <summary>The first row whose <c>position</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_country(string find) => FindFirst(row => row.position, find);

    /// <summary>Every row whose <c>position</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_country(string find) => FindEvery(row => row.position, find);

    /// <summary>The first row whose <c>number</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_number(string find) => FindFirst(row => row.number, find);

    /// <summary>Every row whose <c>number</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_number(string find) => FindEvery(row => row.number, find);
}
