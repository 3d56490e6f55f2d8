/*
 * Exercises QuestionMemory against an in-memory store: loading and repairing stored text, limiting
 * each kind to its window, and keeping players apart. Load reads through the store set with
 * SettingsStore.Use and reports damage to the engine log, which the constructor collects in a
 * list. Add changes the loaded memory, and Save writes it back for a later Load. The last test
 * runs a whole classic game on a damaged entry.
 */
using Gridiron.Engine;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;

namespace Gridiron.Game.Tests.Recent;

/// <summary>The stored memory of recent questions: bounded, one per player, and a damaged entry costs only itself.</summary>
public sealed class QuestionMemoryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the store and the log start empty
    /// every time.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();

    public QuestionMemoryTests()
    {
        // Load takes only the log, so the store has to be set here before any test calls it.
        SettingsStore.Use(_store);
        _engineLog.AddSink((level, line) => _log.Add($"{level}: {line}"));
    }

    private QuestionMemory Load() => QuestionMemory.Load(_engineLog);

    /// <summary>
    /// Only plain digits count as an id: signs, blanks, empty items and numbers too large for an
    /// int are dropped. A group without a colon or of an unknown kind goes whole, and of two groups
    /// of one kind the first stays.
    /// </summary>
    [Theory]
    [InlineData("player:1,x,3", "1,3", "player:1,3")]
    [InlineData("bogus:4;player:2", "2", "player:2")]
    [InlineData("player2;player:5", "5", "player:5")]
    [InlineData("player:1;player:9", "1", "player:1")]
    [InlineData("player:-3,4,+5, 6", "4", "player:4")]
    [InlineData("club:7;player:,8,99999999999", "8", "club:7;player:8")]
    public void A_damaged_entry_is_dropped_with_one_warning_and_the_rest_kept(string stored, string players, string rewritten)
    {
        _store.SetString(QuestionMemory.KeyPrefix, stored);

        var memory = Load();

        Assert.Equal(players, string.Join(",", memory.Of(SubjectKinds.Player)));
        // Several bad pieces in one entry still give a single warning. The level stands before the
        // first colon of the collected line.
        Assert.Equal("Warning", Assert.Single(_log).Split(':')[0]);
        // Written back clean: the next start logs nothing.
        Assert.Equal(rewritten, _store.GetString(QuestionMemory.KeyPrefix));
        Load();
        Assert.Single(_log);
    }

    [Fact]
    public void A_sound_memory_loads_without_a_word_and_round_trips()
    {
        _store.SetString(QuestionMemory.KeyPrefix, "player:3,1,2;top_league:0,67");

        var memory = Load();
        memory.Save();

        Assert.Empty(_log);
        Assert.Equal([3, 1, 2], memory.Of(SubjectKinds.Player));
        Assert.Equal("player:3,1,2;top_league:0,67", _store.GetString(QuestionMemory.KeyPrefix));
    }

    /// <summary>
    /// The window is half the pool, rounded down and capped at MaxWindow: 5 gives 2, and 1 gives 0,
    /// so a lone question is not blocked by having just been asked.
    /// </summary>
    [Theory]
    [InlineData(150, 75)]
    [InlineData(32, 16)]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    [InlineData(100_000, RecentQuestions.MaxWindow)]
    public void Each_kind_keeps_only_its_window_however_long_the_player_plays(int pool, int kept)
    {
        var memory = Load();
        for (var i = 0; i < 5000; i++)
        {
            memory.Add(SubjectKinds.Player, i % pool, pool);
        }

        Assert.Equal(kept, memory.Of(SubjectKinds.Player).Count);
        // Oldest first. With a pool of 150, adds 4925 to 4999 remain, which are ids 125 to 149 and
        // then 0 to 49.
        Assert.Equal(Enumerable.Range(5000 - kept, kept).Select(i => i % pool), memory.Of(SubjectKinds.Player));
        Assert.Equal(kept > 0, memory.Seen(SubjectKinds.Player, 4999 % pool, pool));
    }

    [Fact]
    public void When_a_table_shrinks_only_the_newest_of_its_smaller_window_count()
    {
        var memory = Load();
        for (var id = 0; id < 75; id++)
        {
            memory.Add(SubjectKinds.Player, id, 150);
        }

        // A season's table of 32 rows: its window is the last 16 questions asked.
        Assert.True(memory.Seen(SubjectKinds.Player, 74, 32));
        // Ids 59 to 74 are the last 16 added. 58 is the seventeenth from the end and no longer
        // counts, though it was within the window of 75 it was added under.
        Assert.True(memory.Seen(SubjectKinds.Player, 59, 32));
        Assert.False(memory.Seen(SubjectKinds.Player, 58, 32));
        Assert.False(memory.Seen(SubjectKinds.Player, 0, 32));
    }

    [Fact]
    public void A_stored_memory_longer_than_any_window_is_cut_when_read()
    {
        _store.SetString(QuestionMemory.KeyPrefix, "player:" + string.Join(",", Enumerable.Range(0, 5000)));

        var memory = Load();

        Assert.Equal(RecentQuestions.MaxWindow, memory.Of(SubjectKinds.Player).Count);
        Assert.Single(_log);
    }

    [Fact]
    public void Each_player_has_a_memory_of_their_own_and_questions_before_the_first_login_go_to_the_player_who_logs_in()
    {
        var beforeLogin = Load();
        beforeLogin.Add(SubjectKinds.Club, 4, 32);
        beforeLogin.Save();

        _store.SetString(StoredKeys.Id, "A1");
        var a = Load();
        Assert.Equal([4], a.Of(SubjectKinds.Club));
        // The first load after login moves the shared entry to the player. With it gone, the
        // second player starts empty instead of inheriting the same questions.
        Assert.False(_store.HasKey(QuestionMemory.KeyPrefix));
        a.Add(SubjectKinds.Club, 5, 32);
        a.Save();

        _store.SetString(StoredKeys.Id, "B2");
        Assert.Empty(Load().Of(SubjectKinds.Club));

        _store.SetString(StoredKeys.Id, "A1");
        Assert.Equal([4, 5], Load().Of(SubjectKinds.Club));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_game_with_a_damaged_memory_plays_on_and_still_keeps_away_what_it_could_read()
    {
        // Photos of players 0 to 74 are recent; a stray entry sits among them.
        var stored = "player:" + string.Join(",", Enumerable.Range(0, 75)) + ",??;nonsense";
        // The entry must be stored before the start, because the first question is already on
        // screen when the game is ready.
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt(StoredKeys.CurrentBalls, 5);
            store.SetString(QuestionMemory.KeyPrefix, stored);
        });

        var first = AskedQuestion.OnClassicScreen(classic.Mode, classic.Game.Find<GameManager>());

        // The readable ids fill the whole window of 75, so the first photo must come from row 75
        // or above even though the entry was damaged.
        Assert.True(int.Parse(first.Subject, System.Globalization.CultureInfo.InvariantCulture) >= 75, first.ToString());
        Assert.Single(classic.Game.Host.LogLines, line => line.Contains("Recent questions", StringComparison.Ordinal));
        classic.AnswerRightAndWaitForResult();
        Assert.Equal("COMPLETE", classic.Game.Host.TextOf("ResultScreen/Card/Title"));
    }
}
