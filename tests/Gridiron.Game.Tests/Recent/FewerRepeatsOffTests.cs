using System.Security.Cryptography;
using System.Text;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Recent;

/// <summary>
/// The "Fewer repeats" setting: on from the first start, and off gives exactly the draws the game
/// made before it remembered anything. The golden values were taken from the game of that time.
/// </summary>
public sealed class FewerRepeatsOffTests
{
    // 200 seeded classic questions (kind, four ids, right slot, four answers), hashed.
    private const string ClassicPhotosGolden = "F8AA983D37D4E986D6873DFC244E99ECA7A48D39F3C25FF66C4DEAEED326B0B9";
    private const string ClassicKindsGolden = "865ED75F44037BD2717FA2634E91AA20075B3B8947326CB70AA4A05AC580D411";

    // 30 seeded rounds of the six tournament kinds, hashed the same way.
    private const string TournamentGolden = "23A9F8E62944284185C641A6FFAC289DB380492422C6C96A48C6DED8742A71D1";

    // The ids of six seeded top-league games in a row.
    private const string TopLeagueGolden = "11,50,18,34,15,27,14,1,9,51,15,60,58,24,6,36,23,48,39,42,50,51,25,15,46,14,35,32,17,53,0,33,30,34,49,29";

    private static void Off(Platform.MemoryKeyValueStore store) => store.SetInt(StoredKeys.FewerRepeatsOff, 1);

    private static string Hash(IEnumerable<string> lines) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", lines))));

    private static string ClassicDraws(bool off, int balls)
    {
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt(StoredKeys.CurrentBalls, balls);
            if (off)
            {
                Off(store);
            }
        });
        var lines = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            if (i > 0)
            {
                classic.Mode.ChooseMode();
            }

            var m = classic.Mode;
            lines.Add($"{Params.currentMode}|{m.index1},{m.index2},{m.index3},{m.index4}|{m.correctAnswer}|{string.Join("/", Enumerable.Range(1, 4).Select(classic.Answer))}");
        }

        AssertRemembered(classic.Game, !off);
        return Hash(lines);
    }

    private static string TournamentDraws(bool off)
    {
        var play = new TournamentPlay(DuelGame.Boot(off ? Off : null));
        play.Enter();
        play.ReachFirstQuestion();
        var q = play.Duel.Game.Find<TournamentQuestionManager>();
        var lines = new List<string>();
        for (var r = 0; r < 30; r++)
        {
            foreach (var prepare in new Action[] { q.PrepareNameQuestion, q.PrepareClubsQuestion, q.PreparePlayerPositionQuestion, q.PrepareComboQuestion, q.PrepareClubsYearQuestion, q.PrepareSuperBowlQuestion })
            {
                prepare();
                lines.Add($"{Params.currentMode}|{q.index1},{q.index2},{q.index3},{q.index4}|{Params.correctTournamentAnswer}|{q.answer_1!.text}/{q.answer_2!.text}/{q.answer_3!.text}/{q.answer_4!.text}");
            }
        }

        AssertRemembered(play.Duel.Game, !off);
        return Hash(lines);
    }

    private static string TopLeagueDraws(bool off)
    {
        var play = new TopLeaguePlay(DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 100);
            if (off)
            {
                Off(store);
            }
        }));
        play.ReachFirstQuestion();
        var q = play.Duel.Game.Find<TopLeagueQuestionManager>();
        var ids = new List<int>(Enumerable.Range(1, 6).Select(q.IdOf));
        for (var game = 1; game < 6; game++)
        {
            q.GetQuestions();
            ids.AddRange(Enumerable.Range(1, 6).Select(q.IdOf));
        }

        AssertRemembered(play.Duel.Game, !off);
        return string.Join(",", ids);
    }

    private static void AssertRemembered(GameHost game, bool expected) =>
        Assert.Equal(expected, game.Store.Values.Keys.Any(key => key.StartsWith("recentQuestions", StringComparison.Ordinal)));

    [Theory]
    [InlineData(5, ClassicPhotosGolden)]
    [InlineData(40, ClassicKindsGolden)]
    public void With_the_setting_off_classic_draws_are_the_draws_of_old(int balls, string golden)
    {
        Assert.Equal(golden, ClassicDraws(off: true, balls));
        // And the memory does change them, so the golden run is one with repeats.
        Assert.NotEqual(golden, ClassicDraws(off: false, balls));
    }

    [Fact]
    public void With_the_setting_off_tournament_draws_are_the_draws_of_old()
    {
        Assert.Equal(TournamentGolden, TournamentDraws(off: true));
        Assert.NotEqual(TournamentGolden, TournamentDraws(off: false));
    }

    [Fact]
    public void With_the_setting_off_top_league_draws_are_the_draws_of_old()
    {
        Assert.Equal(TopLeagueGolden, TopLeagueDraws(off: true));
        Assert.NotEqual(TopLeagueGolden, TopLeagueDraws(off: false));
    }

    [Fact]
    public void The_setting_is_on_at_first_start_and_its_switch_keeps_the_choice_across_a_restart()
    {
        var game = GameHost.Create().Boot();
        var settings = game.Find<SettingsManager>();
        Assert.True(settings.fewerRepeatsToggle!.isOn);
        Assert.Equal("Fewer repeats", game.Host.TextOf("key_fewer_repeats_row/Caption"));

        game.Host.Press("settingsBtn");
        game.Host.Press("FewerRepeats");
        Assert.True(game.Store.HasKey(StoredKeys.FewerRepeatsOff));

        var restarted = GameHost.Create(store => store.SetInt(StoredKeys.FewerRepeatsOff, 1)).Boot();
        Assert.False(restarted.Find<SettingsManager>().fewerRepeatsToggle!.isOn);
        restarted.Host.Press("settingsBtn");
        restarted.Host.Press("FewerRepeats");
        Assert.False(restarted.Store.HasKey(StoredKeys.FewerRepeatsOff));
    }
}
