/*
 * Checks the shipped question tables as data: headers, row counts, ids, spellings, number ranges
 * and wording. Tests name a table and column indexes, and the helpers at the end turn these into
 * data rows or a single column by parsing the CSV text with its header dropped. Sizes come from
 * Params, so a table and its constant have to change together. Cross-table tests compare values by
 * exact spelling. The wording tests work on raw file text instead of parsed rows, and also cover
 * the four translated topleague tables.
 */
using Gridiron.Game.Data.Csv;
using Gridiron.Game.State;

namespace Gridiron.Content.Tests.Data;

/// <summary>
/// Joins the shared collection because these tests read resources that other tests can redirect
/// through the content folder.
/// </summary>
[Collection(ContentFolderCollection.Name)]
public class QuestionTableContentTests
{
    /// <summary>
    /// Gives the table name, the exact header and the number of data rows. The combo and
    /// combo_clues tables share maxCombo, so they must keep the same number of rows.
    /// </summary>
    public static TheoryData<string, string[], int> Tables => new()
    {
        { "players", ["id", "name", "team", "position", "number"], Params.maxPlayers },
        { "clubs", ["id", "name", "year", "city", "stadium"], Params.maxClubs },
        { "combo", ["id", "name"], Params.maxCombo },
        { "combo_clues", ["id", "club", "number", "position", "era"], Params.maxCombo },
        { "cities", ["id", "city"], Params.maxCities },
        { "stadiums", ["id", "name"], Params.maxStadium },
        { "superbowl", ["id", "year", "team"], Params.maxSuperBowl },
        { "positions", ["id", "position"], Params.maxPositions },
        { "topleague", ["id", "question", "answer_1", "answer_2", "answer_3", "answer_4", "correct"], Params.maxTopLeague },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Table_has_its_header_and_one_full_row_per_id_in_order(string table, string[] header, int size)
    {
        var rows = CsvParser.Parse(ContentResources.ReadText($"Data/{table}.csv")!);

        // Compares names and order, since the other tests address columns by index.
        Assert.Equal(header, rows[0]);
        // The header takes one row, so a table of size 3 parses to 4 rows.
        Assert.Equal(size, rows.Length - 1);
        for (var id = 0; id < size; id++)
        {
            // Shifts by one for the header: id 0 sits in rows[1].
            var row = rows[id + 1];
            // Extra trailing values are accepted; a row shorter than the header fails.
            Assert.True(row.Length >= header.Length, $"{table} row {id} has {row.Length} values");
            // Compares text, so the id must equal its position and be written plainly: "07" fails
            // for id 7.
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), row[0]);
        }
    }

    [Theory]
    [InlineData("players", 1)]
    [InlineData("clubs", 1)]
    [InlineData("combo", 1)]
    [InlineData("cities", 1)]
    [InlineData("stadiums", 1)]
    [InlineData("positions", 1)]
    public void Answer_names_are_distinct_and_not_blank(string table, int column)
    {
        var names = Column(table, column);

        // Padding is refused too, because a padded name would pass the ordinal distinct check
        // below as a different name.
        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name) || name != name.Trim(), $"'{name}'"));
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData("players", 2, "clubs", 1)]
    [InlineData("players", 3, "positions", 1)]
    [InlineData("clubs", 3, "cities", 1)]
    [InlineData("superbowl", 2, "clubs", 1)]
    [InlineData("combo_clues", 1, "clubs", 1)]
    [InlineData("combo_clues", 3, "positions", 1)]
    public void Values_are_spelled_as_the_table_they_name_spells_them(string table, int column, string source, int sourceColumn)
    {
        // The match is ordinal, so a difference in case or spacing counts as an unknown name.
        var known = Column(source, sourceColumn).ToHashSet(StringComparer.Ordinal);

        Assert.All(Column(table, column), value => Assert.Contains(value, known));
    }

    [Theory]
    [InlineData("players", 4, 0, 99)]
    [InlineData("clubs", 2, 1920, 2020)]
    [InlineData("superbowl", 1, 1967, 2020)]
    [InlineData("combo_clues", 2, 0, 99)]
    [InlineData("topleague", 6, 1, 4)]
    public void Numbers_are_plain_decimals_in_range(string table, int column, int low, int high)
    {
        Assert.All(Column(table, column), value =>
        {
            // Checked before parsing because int.Parse would also take forms such as "+7" or "07".
            Assert.True(IsPlainDecimal(value), $"'{value}' is not a plain decimal");
            Assert.InRange(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), low, high);
        });
    }

    [Fact]
    public void Championship_games_run_one_a_year_from_1967_to_2020()
    {
        // Order counts as well: 54 years starting at 1967 end at 2020, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1967, 54).Select(year => year.ToString(System.Globalization.CultureInfo.InvariantCulture)), Column("superbowl", 1));
    }

    [Fact]
    public void Every_text_question_has_four_distinct_answers_and_each_slot_is_sometimes_right()
    {
        var rows = DataRows("topleague");

        Assert.All(rows, row =>
        {
            // The range end is exclusive, so this takes columns 2 to 5, the four answers.
            var answers = row[2..6];
            Assert.All(answers, answer => Assert.False(string.IsNullOrWhiteSpace(answer)));
            Assert.Equal(4, answers.Distinct(StringComparer.Ordinal).Count());
        });
        // Fails both when a slot is never the correct one and when a value outside 1 to 4 appears.
        Assert.Equal(["1", "2", "3", "4"], rows.Select(row => row[6]).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_combo_clue_set_names_one_legend()
    {
        var clues = DataRows("combo_clues");

        // Accepts a four-digit decade such as "1980s"; "80s" and "1985s" fail.
        Assert.All(clues, row => Assert.Matches("^[12][0-9]{2}0s$", row[4]));
        // Position is left out of the key, so two rows with the same club, number and era fail
        // even if their positions differ.
        Assert.Equal(clues.Length, clues.Select(row => (row[1], row[2], row[4])).Distinct().Count());
    }

    [Fact]
    public void Shown_texts_avoid_the_league_initials()
    {
        // The initials are kept as a hash so the guard itself does not spell them out.
        const string initialsSha256 = "196e2aa52f81dffeeaad4e6ee89acbf57bc6a98e31f2e286fdf57bc7f3258190";
        foreach (var file in ShownTextFiles)
        {
            // Lowercasing and splitting on other characters leaves whole words to hash, so a match
            // inside a longer word is not found.
            var words = System.Text.RegularExpressions.Regex.Split(ContentResources.ReadText(file)!.ToLowerInvariant(), "[^a-z0-9]+");
            Assert.DoesNotContain(words, w => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(w))) == initialsSha256);
        }
    }

    [Theory]
    [InlineData("Super Bowl")]
    [InlineData("AFC")]
    [InlineData("NFC")]
    [InlineData("Pro Bowl")]
    public void Shown_texts_avoid_the_league_brand_names(string brand)
    {
        // Searches for a substring in any case, so the brand is also found inside a longer word.
        Assert.All(ShownTextFiles, file => Assert.DoesNotContain(brand, ContentResources.ReadText(file)!, StringComparison.OrdinalIgnoreCase));
    }

    // The tables shown as text, and the top league's rows in the other languages.
    private static readonly string[] ShownTextFiles =
    [
        .. new[] { "players", "clubs", "combo", "cities", "stadiums", "superbowl", "positions", "topleague" }.Select(table => $"Data/{table}.csv"),
        .. new[] { "German", "French", "Spanish", "Portuguese" }.Select(language => $"Localization/{language}/topleague.csv"),
    ];

    /// <summary>
    /// Accepts "0" and "42"; refuses "", "07", "-3" and "4.0". The length test is needed because
    /// All is true for an empty string.
    /// </summary>
    private static bool IsPlainDecimal(string value) =>
        value.Length > 0 && value.All(char.IsAsciiDigit) && (value == "0" || value[0] != '0');

    /// <summary>
    /// Drops the header, so the row with id n is at index n when the ids are in order.
    /// </summary>
    private static string[][] DataRows(string table) => CsvParser.Parse(ContentResources.ReadText($"Data/{table}.csv")!)[1..];

    /// <summary>
    /// Throws when a row is too short to have the column, which fails the calling test.
    /// </summary>
    private static string[] Column(string table, int column) => DataRows(table).Select(row => row[column]).ToArray();
}
