/*
 * Follows a signed question pack from the backend to the tables in play, and checks that a bad or
 * unreachable one changes nothing. Serve puts an archive on the backend, CheckAsync fetches,
 * checks and keeps it, and only Reload or a new Start puts it to use. Each test therefore looks at
 * the state between these steps as well as after them. Player 0's name, the number of championship
 * games and the facts line together show which content is in use.
 */
using Gridiron.Content;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Packs.TestPacks;

namespace Gridiron.Game.Tests.Packs;

/// <summary>
/// A question pack's way from the backend into the game: fetched after start, checked, kept, and
/// used from the next scene build; anything wrong with it leaves the last good content in use.
/// </summary>
public sealed class PackPathTests
{
    private const string Shipped2023 = "Facts as of the 2023 season";
    private const string Pack2024 = "Facts as of the 2024 season";

    [Fact]
    public async Task A_newer_pack_is_fetched_checked_kept_and_used_after_the_next_reload()
    {
        await using var packs = await PackGame.StartAsync();
        packs.Serve(Archive(2, Season("Second Season Star")));
        packs.Start();
        // The three values are compared together because they come from different places: the
        // players table, the table sizes and the text on screen. A pack half in use would show in
        // one of them.
        Assert.Equal(("Patrick Mahomes", 54, Shipped2023), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));

        await packs.CheckAsync();

        Assert.Equal(2, packs.Packs.Newest?.Manifest.Version);
        Assert.Contains(packs.PackLog, line => line.StartsWith("Info: Content pack: test-facts version 2, facts as of 2025-01-05, kept", StringComparison.Ordinal));
        // Kept, not yet used: the scene in front of the player keeps its tables until it is built again.
        Assert.Equal(("Patrick Mahomes", 54, Shipped2023), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));

        packs.Reload();

        // The season's table adds the four games of 2021 to 2024 to the shipped 54, which makes
        // 58.
        Assert.Equal(("Second Season Star", 58, Pack2024), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));
        Assert.Equal("Kansas City Chiefs", CsvSuperBowlManager.instance!.Find_name("2024")!.team);
        Assert.Equal(58, CsvSuperBowlManager.instance.NumRows());
    }

    /// <summary>
    /// Each row has a name for the failure message, a function that builds the archive when the
    /// test runs, and a part of the expected reason. All are judged by a game that holds version 2,
    /// so the rollback is version 1 and the others are version 3, new enough to be refused only for
    /// their own fault. In the three-answers case row 0 is the header, so i == 1 is question 0,
    /// whose column 5 gets the text of column 2.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> RefusedPacks => new()
    {
        { "one changed byte", () => ChangedByte(Archive(3, Season("Third Season Star"))), "Data/players.csv does not match its hash in the manifest" },
        { "a wrong signature", () => Archive(3, Season("Third Season Star"), key: System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256)), "its signature does not match" },
        { "a rollback", () => Archive(1, Season("First Season Star")), "its version 1 is older than version 2, held already" },
        { "a pack too large", () => Archive(3, new(Season("Third Season Star")) { ["players/0.png"] = Png(512, 512, padding: (int)PackGame.MaxPackBytes) }), "more than the cap" },
        {
            "three distinct answers",
            () => Archive(3, Files([("Data/topleague.csv", Rewrite("Data/topleague.csv", rows => rows.Select((r, i) => i == 1 ? [.. r[..5], r[2], r[6]] : r))), .. TopLeagueTranslations()])),
            "question 0 has 3 distinct answers"
        },
        { "a pack for a newer game", () => Archive(3, Season("Third Season Star"), minGame: "9.0.0"), "it needs game version 9.0.0 or later" },
    };

    [Theory]
    [MemberData(nameof(RefusedPacks))]
    public async Task A_refused_pack_is_logged_once_and_the_last_good_content_stays_in_use(string fault, Func<byte[]> bad, string reason)
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();
        // Version 2 is kept but not yet in use; this reload puts it in play, so the test can see
        // that the refused pack does not displace it.
        packs.Reload();
        // Taken after the reload, so the lines counted below come only from the refused check and
        // the reload that follows it.
        var before = packs.PackLog.Count;

        packs.Serve(bad());
        await packs.CheckAsync();
        packs.Reload();

        var lines = packs.LinesSince(before);
        // Exactly one line: a second one would mean that the reload reported or tried the refused
        // pack again.
        Assert.True(lines.Length == 1 && lines[0].StartsWith("Warning: Content pack refused: ", StringComparison.Ordinal) && lines[0].Contains(reason, StringComparison.Ordinal),
            $"{fault}: {string.Join(" | ", lines)}");
        Assert.EndsWith("; keeping test-facts version 2", lines[0], StringComparison.Ordinal);
        Assert.Equal(("Second Season Star", 58, Pack2024), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));

        // And on the next start, too.
        packs.Start();
        // The restart reads the packs folder afresh, so a refused archive that had been written
        // there would show up here.
        Assert.Equal(("Second Season Star", 2L), (PackGame.PlayerZero, ContentInUse.Pack?.Manifest.Version));
    }

    [Fact]
    public async Task A_refused_first_pack_leaves_the_shipped_tables()
    {
        await using var packs = await PackGame.StartAsync();
        packs.Serve(ChangedByte(Archive(2, Season("Second Season Star"))));
        packs.Start();

        await packs.CheckAsync();
        packs.Reload();

        Assert.Contains(packs.PackLog, line => line.EndsWith("; keeping the shipped tables", StringComparison.Ordinal));
        Assert.Equal(("Patrick Mahomes", 54, Shipped2023), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));
        // With no earlier pack to fall back on, nothing may have been kept at all.
        Assert.Null(ContentResources.KeptPack);
    }

    [Fact]
    public async Task Offline_the_game_starts_on_the_pack_it_kept()
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();
        // The data folder outlives the server, so the start below has only the kept pack to work
        // from.
        await packs.StopServerAsync();

        packs.Start();
        // An unreachable backend must end in a log line, not in an exception that reaches the
        // caller.
        await packs.CheckAsync();

        Assert.Equal(("Second Season Star", 58, Pack2024), (PackGame.PlayerZero, Params.maxSuperBowl, packs.Facts));
        Assert.StartsWith("Info: Content pack: the backend could not be asked", packs.PackLog[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_unchanged_pack_is_not_downloaded_again()
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();

        // The restart must learn the held version from disk; otherwise the check would take
        // version 2 for new and fetch it again.
        packs.Start();
        await packs.CheckAsync();

        Assert.Equal("Info: Content pack: nothing newer on the backend; keeping test-facts version 2", packs.PackLog[^1]);
    }

    [Fact]
    public async Task A_kept_pack_damaged_on_disk_gives_way_to_the_one_before_it()
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();
        packs.Serve(Archive(3, Season("Third Season Star")));
        await packs.CheckAsync();
        var kept = Path.Combine(packs.DataFolder, "packs", "3", "Data", "players.csv");
        // The replacement has the same length and leaves a readable table, so only the hash in the
        // manifest can tell that the file was changed.
        File.WriteAllText(kept, File.ReadAllText(kept).Replace("Third Season Star", "Third Season Stir", StringComparison.Ordinal));

        packs.Start();

        Assert.Equal(("Second Season Star", 2L), (PackGame.PlayerZero, ContentInUse.Pack?.Manifest.Version));
        Assert.Contains(packs.PackLog, line => line.StartsWith("Warning: Content pack: the kept version 3 is damaged (Data/players.csv does not match its hash", StringComparison.Ordinal));
        // The damaged folder is removed, which leaves version 2 as the one held and lets version 3
        // be kept anew.
        Assert.False(Directory.Exists(Path.Combine(packs.DataFolder, "packs", "3")));

        // The backend's version 3 is newer than the one now held: it is taken again.
        await packs.CheckAsync();
        packs.Reload();
        Assert.Equal("Third Season Star", PackGame.PlayerZero);
    }

    [Fact]
    public async Task A_pack_kept_in_the_middle_of_a_question_changes_nothing_of_it()
    {
        await using var packs = await PackGame.StartAsync();
        // Every player's name becomes "Renamed " and the id, so one look at an answer tells which
        // table it came from, and the names stay distinct. Row 0 is the header and is left as it
        // is.
        packs.Serve(Archive(2, Files(
            ("Data/players.csv", Rewrite("Data/players.csv", rows => rows.Select((r, i) => i == 0 ? r : [r[0], "Renamed " + r[0], .. r[2..]]))),
            ("Data/superbowl.csv", Shipped("Data/superbowl.csv") + GamesAfter2020))));
        packs.Start();
        var mode = OpenPlayerQuestion(packs);
        var question = Answers(packs);
        var picture = mode.questionImage!.sprite;
        Assert.DoesNotContain(question, answer => answer.StartsWith("Renamed", StringComparison.Ordinal));

        await packs.CheckAsync();
        // Two seconds of frames give a wrongly timed swap of the tables the chance to show before
        // the question is compared.
        packs.Game.Host.Advance(2);

        Assert.NotNull(packs.Packs.Newest);
        Assert.Equal(question, Answers(packs));
        Assert.Same(picture, mode.questionImage.sprite);
        Assert.True(packs.Game.Host.IsShown("GameScreen"));
        Assert.Equal(("Patrick Mahomes", 54), (PackGame.PlayerZero, Params.maxSuperBowl));
        Assert.Null(ContentInUse.Pack);
        Assert.Null(ContentResources.KeptPack);

        // The next question of the same scene still draws from the same tables.
        packs.Game.Host.Press($"ChooseAnswer_{mode.correctAnswer + 1}");
        packs.Game.Host.Advance(ModeClassicManager.ResultDelay);
        mode.ChooseMode();
        Assert.DoesNotContain(Answers(packs), answer => answer.StartsWith("Renamed", StringComparison.Ordinal));

        packs.Reload();
        // The reload builds a new scene, so the mode has to be found again; the old reference
        // belongs to the scene that is gone.
        mode = OpenPlayerQuestion(packs);
        Assert.All(Answers(packs), answer => Assert.StartsWith("Renamed", answer, StringComparison.Ordinal));
    }

    // A new player (fewer than six balls) is asked for players' names from their pictures.
    private static ModeClassicManager OpenPlayerQuestion(PackGame packs)
    {
        packs.Game.Runtime.Find("DailyBonus")?.SetActive(false);
        packs.Game.Find<MenuManager>().StartGame();
        packs.Game.Host.Step();
        Assert.True(packs.Game.Host.IsShown("GameScreen"));
        Assert.Equal(QuestionKinds.PlayerPhoto, Params.currentMode);
        return packs.Game.Find<ModeClassicManager>();
    }

    private static string[] Answers(PackGame packs) =>
        [.. Enumerable.Range(1, 4).Select(slot => packs.Game.Host.TextOf($"ChooseAnswer_{slot}/Answer"))];

    // The archive with one byte of the players table changed, its manifest and signature untouched.
    private static byte[] ChangedByte(byte[] archive)
    {
        var pack = Gridiron.Packs.PackArchive.Read(archive);
        // Cloned so that the flip does not reach the array inside the pack just read. The new
        // archive carries the changed table with the old manifest, whose hash for it no longer
        // fits.
        var players = (byte[])pack.Files["Data/players.csv"].Clone();
        players[40] ^= 0x01;
        return Gridiron.Packs.PackMaker.Archive(new Gridiron.Packs.PackContents(pack.Manifest, pack.Signature, new Dictionary<string, byte[]>(pack.Files) { ["Data/players.csv"] = players }));
    }
}
