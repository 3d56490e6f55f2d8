namespace Gridiron.Game.Data;

/// <summary>The text questions of the top league.</summary>
public sealed class CsvTopLeagueManager : CsvTable<CsvTopLeagueManager, CsvTopLeagueManager.Row>
{
    /// <summary>Where the shipped table lives among the content resources.</summary>
    public const string ResourcePath = "Data/topleague.csv";

    /// <summary>One question, its four answers and the number (1 to 4) of the right one.</summary>
    public sealed class Row : ICsvRow<Row>
    {
        public string id = "";
        public string question = "";
        public string answer_1 = "";
        public string answer_2 = "";
        public string answer_3 = "";
        public string answer_4 = "";
        public string correct = "";

        /// <inheritdoc/>
        public static int FieldCount => 7;

        /// <inheritdoc/>
        public static Row FromValues(string[] values) => new()
        {
            id = values[0],
            question = values[1],
            answer_1 = values[2],
            answer_2 = values[3],
            answer_3 = values[4],
            answer_4 = values[5],
            correct = values[6],
        };
    }

    /// <summary>The first row whose <c>id</c> equals <paramref name="find"/>, or null.</summary>
    public Row? Find_id(string find) => FindFirst(row => row.id, find);

    /// <summary>Every row whose <c>id</c> equals <paramref name="find"/>, in file order.</summary>
    public List<Row> FindAll_id(string find) => FindEvery(row => row.id, find);
}
