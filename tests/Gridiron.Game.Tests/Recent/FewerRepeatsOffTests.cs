/*
 * Replays long seeded runs of draws in the classic, tournament and top-league modes and compares
 * them with fixed golden values. Each helper boots a game with the setting on or off, brings it to
 * a playable state, swaps in a generator with the fixed seed and only then records draws. The off
 * run must equal the golden value and the on run must differ from it. A check of the store proves
 * that the memory was really written or left out, and a last test covers the switch itself.
 */
using System.Security.Cryptography;
using System.Text;
using Gridiron.Engine.Timing;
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
/// made before it remembered anything. The golden values were taken from the game of that time,
/// each run drawing from the same seeded sequence from the moment it is ready to play, so what the
/// scene draws while it starts does not matter.
/// </summary>
public sealed class FewerRepeatsOffTests
{
    // 200 classic questions (kind, four ids, right slot, four answers), hashed.
    private const string ClassicPhotosGolden = "A8E0925A0CBAB79126D21F8ABFF74E5A6D2649A9F90034519544038FE04CD124";
    /// <summary>
    /// Same run as above but with 40 balls stored instead of 5, which leads to a different mix of
    /// question kinds.
    /// </summary>
    private const string ClassicKindsGolden = "00B1E6217730E0DF54D8D15C4EE4C130B3FFBA2CD5DB48BB8D3A2E79E780D4D2";

    // 30 rounds of the six tournament kinds, hashed the same way.
    private const string TournamentGolden = "53562BC10DAD5CB0B9C0EEE855A7C1E0C52B475A3262E39C0205C61227B94C08";

    // The ids of six top-league games in a row.
    private const string TopLeagueGolden = "44,54,60,26,0,38,3,17,7,54,49,6,53,47,58,18,31,49,48,11,3,32,21,33,57,18,66,7,11,56,2,9,51,32,65,29";

    /// <summary>
    /// The golden values hold for this seed alone; changing it invalidates them all.
    /// </summary>
    private const int Seed = 777;

    /// <summary>
    /// The stored key means off, so a store without it has the setting on.
    /// </summary>
    private static void Off(Platform.MemoryKeyValueStore store) => store.SetInt(StoredKeys.FewerRepeatsOff, 1);

    /// <summary>
    /// One changed field in one line changes the whole hash, so a mismatch tells that a draw moved
    /// but not which. To find it, compare the lines before hashing.
    /// </summary>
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
        // Must stay after the start and before the first recorded draw: draws made while booting
        // would otherwise shift the whole sequence.
        classic.Game.Random.ContinueWith(new SystemRandom(Seed));
        var lines = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            classic.Mode.ChooseMode();
            var m = classic.Mode;
            // Ids, right slot and answer texts are all recorded, so a change in how wrong answers
            // are picked or placed shows up too, not just a change of question.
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
        play.Duel.Game.Random.ContinueWith(new SystemRandom(Seed));
        var lines = new List<string>();
        for (var r = 0; r < 30; r++)
        {
            // The six kinds draw from one shared sequence, so their order is part of the golden
            // value. 30 rounds give 180 lines.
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
        play.Duel.Game.Random.ContinueWith(new SystemRandom(Seed));
        // Six games of six ids make 36 numbers, kept as plain text so a failure shows the first
        // draw that differs. With the setting off an id may return in the next game: 54 is in both
        // the first and the second.
        var ids = new List<int>();
        for (var game = 0; game < 6; game++)
        {
            // Reaching the first question has already drawn a set; this draws a new one from the
            // seeded sequence, so the recorded ids do not depend on the boot.
            q.GetQuestions();
            ids.AddRange(Enumerable.Range(1, 6).Select(q.IdOf));
        }

        AssertRemembered(play.Duel.Game, !off);
        return string.Join(",", ids);
    }

    /// <summary>
    /// Guards against a run that passes for the wrong reason: with the setting on a memory key must
    /// exist, and with it off there must be none.
    /// </summary>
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

        // The restart is played by a new game whose store is seeded with the off value.
        var restarted = GameHost.Create(store => store.SetInt(StoredKeys.FewerRepeatsOff, 1)).Boot();
        Assert.False(restarted.Find<SettingsManager>().fewerRepeatsToggle!.isOn);
        restarted.Host.Press("settingsBtn");
        restarted.Host.Press("FewerRepeats");
        // Switching back on removes the key instead of storing a zero, which returns the store to
        // its first-start form.
        Assert.False(restarted.Store.HasKey(StoredKeys.FewerRepeatsOff));
    }
}
