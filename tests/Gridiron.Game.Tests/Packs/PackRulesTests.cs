/*
 * Judges sets of pack files without a backend or a scene. Most tests lay the files over the
 * shipped tables with PackView and read the faults from TableRules.Check; the last one signs the
 * files and goes through PackAcceptance.Check, which also decides which paths a pack may bring.
 * The helpers of TestPacks change one thing in a shipped table, so each case breaks one rule and
 * leaves the rest of the content as shipped.
 */
using Gridiron.Game.Data;
using Gridiron.Game.Data.Csv;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Data.Rules;
using Gridiron.Packs;
using static Gridiron.Game.Tests.Packs.TestPacks;

namespace Gridiron.Game.Tests.Packs;

/// <summary>A pack's tables, laid over the shipped ones, judged by the rules the shipped tables obey.</summary>
public sealed class PackRulesTests
{
    /// <summary>
    /// The manifest and signature are left empty because the table rules look only at the files; a
    /// fault found here is never one of signing.
    /// </summary>
    private static IReadOnlyList<string> Faults(Dictionary<string, byte[]> files) => TableRules.Check(new PackView(new PackContents([], [], files))).Faults;

    /// <summary>
    /// Brings the top league table with its translations, so that a case is not also faulted for
    /// missing languages.
    /// </summary>
    private static Dictionary<string, byte[]> TopLeague(string table) => Files([("Data/topleague.csv", table), .. TopLeagueTranslations()]);

    /// <summary>
    /// Each row holds a name, a function that builds the files and a part of the expected fault.
    /// Rewrite counts the header as row 0, so Take(6) leaves five questions and Take(4) three
    /// stadiums. WithCell counts from the first row of data, so its row 2 is the file's row 3,
    /// where id 2 belongs and 7 is found.
    /// </summary>
    public static TheoryData<string, Func<Dictionary<string, byte[]>>, string> BrokenPacks => new()
    {
        {
            "three distinct answers",
            () => TopLeague(Rewrite("Data/topleague.csv", rows => rows.Select((r, i) => i == 1 ? [.. r[..5], r[2], r[6]] : r))),
            "Data/topleague.csv question 0 has 3 distinct answers; four are needed"
        },
        { "a new top league without its other languages", () => Files(("Data/topleague.csv", WithCell("Data/topleague.csv", 0, 1, "How many points does a touchdown score?"))), "but not Localization/French/topleague.csv" },
        {
            "a language without one of its texts",
            () => Files(("Localization/German/topleague.csv", string.Concat(Shipped("Localization/German/topleague.csv").Split('\n').Where(l => !l.StartsWith("topleague_5_answer_2,", StringComparison.Ordinal)).Select(l => l + "\n")))),
            "Localization/German/topleague.csv lacks a text (or pads one) for question 5: answer_2"
        },
        { "fewer than six questions", () => TopLeague(Rewrite("Data/topleague.csv", rows => rows.Take(6))), "has 5 questions; a game asks 6" },
        { "a misspelled position", () => Files(("Data/players.csv", WithCell("Data/players.csv", 3, 3, "Quaterback"))), "Data/players.csv id 3: position \"Quaterback\" is not spelled as any position" },
        { "a player twice", () => Files(("Data/players.csv", WithCell("Data/players.csv", 3, 1, "Patrick Mahomes"))), "is already the name of id 0; answers must be distinct" },
        { "ids out of order", () => Files(("Data/positions.csv", WithCell("Data/positions.csv", 2, 0, "7"))), "Data/positions.csv row 3 has the id \"7\" where 2 comes next" },
        { "a wrong header", () => Files(("Data/cities.csv", Shipped("Data/cities.csv").Replace("id,city", "id,town", StringComparison.Ordinal))), "Data/cities.csv: the header must read id,city" },
        { "a stray comma", () => Files(("Data/stadiums.csv", Shipped("Data/stadiums.csv").Replace("\n4,", "\n4,Chicago,", StringComparison.Ordinal))), "Data/stadiums.csv row 5 has 3 values where the header names 2" },
        { "a year twice", () => Files(("Data/superbowl.csv", Shipped("Data/superbowl.csv") + "54,2020,Kansas City Chiefs\n")), "year \"2020\" is already the year of id 53" },
        { "a year not in digits", () => Files(("Data/clubs.csv", WithCell("Data/clubs.csv", 5, 2, "1920s"))), "Data/clubs.csv id 5: year \"1920s\" is not a plain decimal number" },
        { "too few stadiums for four answers", () => Files(("Data/stadiums.csv", Rewrite("Data/stadiums.csv", rows => rows.Take(4)))), "classic question kind 7 cannot be asked: the stadiums table is used with 3 rows" },
        { "a legend without clues", () => Files(("Data/combo_clues.csv", Rewrite("Data/combo_clues.csv", rows => rows.SkipLast(1)))), "has 49 rows and Data/combo.csv 50; every combo needs its clues" },
        { "a club the game cannot draw", () => RenamedClub(), "clubs id 0 has no picture: the game draws it only for a club it knows, so bring clubs/0.png" },
        { "a picture too large", () => new() { ["players/7.png"] = Png(4096, 64) }, "players/7.png is not a PNG picture of at most 2048 pixels a side" },
        { "a picture that is no PNG", () => new() { ["stadium/2.png"] = "GIF89a"u8.ToArray() }, "stadium/2.png is not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void A_pack_that_breaks_a_rule_of_the_shipped_tables_is_named_by_its_fault(string change, Func<Dictionary<string, byte[]>> pack, string fault)
    {
        var faults = Faults(pack());

        // One change can break several rules, so it is enough that one fault names the expected
        // reason; the message lists them all.
        Assert.True(faults.Any(f => f.Contains(fault, StringComparison.Ordinal)), $"{change}: {string.Join(" | ", faults)}");
    }

    [Fact]
    public void A_season_with_more_games_passes_and_brings_its_table_sizes()
    {
        var check = TableRules.Check(new PackView(new PackContents([], [], Season("Test Player Zero"))));

        Assert.True(check.Passed, string.Join(" | ", check.Faults));
        // Only the championship count differs from the built-in sizes, since the season adds rows
        // to no other table: 54 + 4 = 58.
        Assert.Equal(TableSizes.BuiltIn with { SuperBowl = 58 }, check.Sizes);
    }

    [Fact]
    public void A_club_the_game_cannot_draw_passes_once_the_pack_brings_every_picture_of_it()
    {
        var files = RenamedClub();
        // The same files fail in BrokenPacks for want of clubs/0.png. Here every picture that
        // shows the club is added, and nothing else changes.
        foreach (var path in PicturesOfClub("Phoenix Cardinals", files))
        {
            files[path] = Png(512, 512);
        }

        var faults = Faults(files);

        Assert.Empty(faults);
    }

    /// <summary>
    /// Players have the ids 0 to 149, so 150 is the first number past the end, and 07 is refused
    /// because an id is written without a leading zero.
    /// </summary>
    [Theory]
    [InlineData("Localization/German/shell.csv", "is not a file a pack may bring")]
    [InlineData("Localization/English/topleague.csv", "is not a file a pack may bring")]
    [InlineData("bgs/0.png", "is not a file a pack may bring")]
    [InlineData("players/150.png", "no picture of an id of the players table (ids 0 to 149)")]
    [InlineData("players/07.png", "no picture of an id")]
    [InlineData("Data/notes.txt", "is not a file a pack may bring")]
    public void A_pack_brings_nothing_but_tables_top_league_rows_and_pictures_of_ids(string path, string reason)
    {
        var files = Season("Test Player Zero");
        // The content suits the file's extension, so the path alone is at fault.
        files[path] = path.EndsWith(".png", StringComparison.Ordinal) ? Png(64, 64) : "key,text\n"u8.ToArray();

        // Properly signed and meant for this game version, so the refusal can come only from the
        // added file.
        var e = Assert.Throws<PackRefusedException>(() => PackAcceptance.Check(Sign(2, files), PublicKey, new Version(1, 0, 0)));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    // Arizona's club renamed everywhere it is named: the tables agree, but the game has no colours for the new name.
    private static Dictionary<string, byte[]> RenamedClub() => Files(
        [.. new[] { "Data/clubs.csv", "Data/players.csv", "Data/combo_clues.csv" }.Select(path => (path, Shipped(path).Replace("Arizona Cardinals", "Phoenix Cardinals", StringComparison.Ordinal)))]);

    private static IEnumerable<string> PicturesOfClub(string club, Dictionary<string, byte[]> files)
    {
        // Parses a table from the pack's own files, where the club already has its new name, and
        // drops the header row.
        string[][] Rows(string path) => CsvParser.Parse(System.Text.Encoding.UTF8.GetString(files[path]))[1..];
        var clubId = Rows("Data/clubs.csv").Single(r => r[1] == club)[0];
        // Club pictures go by the club's id, while players and combos go by their own ids, found
        // through the rows that name the club.
        return [$"clubs/{clubId}.png", $"uniform/{clubId}.png",
            .. Rows("Data/players.csv").Where(r => r[2] == club).Select(r => $"players/{r[0]}.png"),
            .. Rows("Data/combo_clues.csv").Where(r => r[1] == club).Select(r => $"combos/{r[0]}.png")];
    }
}
