/*
 * Drives a booted game with TournamentPlay and compares the rounds recorded in
 * Params.tournamentPath with the PathRound rows drawn on the result and versus screens. Each test
 * boots its own game, enters from the menu and plays rounds; PlayRound returns once the result
 * screen shows, so the path is read with the round already recorded. Params is static, so boot and
 * entry must come before anything is read from it.
 */
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

/// <summary>The player's path through the tournament: every round played, with the opponent and the score, on the screens that follow it.</summary>
public sealed class TournamentPathTests
{
    [Fact]
    public void After_a_won_round_its_opponent_and_score_show_on_the_result_and_the_next_versus()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();
        play.PlayRound(playerRight: true);

        var first = Params.tournamentPath.Single();
        Assert.Equal((1, Params.tournamentBotName), (first.Round, first.BotName));
        Assert.Equal(Params.tournamentPlayerScore, first.PlayerScore);
        Assert.True(duel.Host.IsShown("TournamentResultScreen/TournamentPath/PathRound1"));
        Assert.Equal("Round 1", duel.Host.TextOf("TournamentResultScreen/TournamentPath/PathRound1/Round"));
        Assert.Equal($"{first.PlayerScore:0} : {first.BotScore}", duel.Host.TextOf("TournamentResultScreen/TournamentPath/PathRound1/Score"));

        duel.AdvanceUntilShown("TournamentVersusScreen");
        Assert.Equal("Round 2 of 5", duel.Host.TextOf("VersusRoundText"));
        // Expected from the recorded entry, because round 2 brings its own opponent while row 1
        // must keep the beaten one.
        Assert.Equal(first.BotName, duel.Host.TextOf("TournamentVersusScreen/TournamentPath/PathRound1/Name"));
        Assert.False(duel.Host.IsShown("TournamentVersusScreen/TournamentPath/PathRound2"));
    }

    [Fact]
    public void The_knock_out_shows_every_round_played_up_to_the_lost_one()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();
        play.PlayRound(playerRight: true);
        // The draw is queued just before the sixth answer, so it is next in line when the result
        // is worked out.
        play.PlayRound(playerRight: false, resultDraws: [10]);

        Assert.Equal([1, 2], Params.tournamentPath.Select(r => r.Round));
        Assert.True(duel.Host.IsShown("TournamentResultScreen/TournamentPath/PathRound1"));
        Assert.True(duel.Host.IsShown("TournamentResultScreen/TournamentPath/PathRound2"));
        Assert.False(duel.Host.IsShown("TournamentResultScreen/TournamentPath/PathRound3"));
        Assert.Equal(Params.tournamentBotName, duel.Host.TextOf("TournamentResultScreen/TournamentPath/PathRound2/Name"));
        Assert.Empty(duel.Errors);
    }

    [Fact]
    public void A_new_tournament_starts_a_new_path()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();
        play.PlayRound(playerRight: false, resultDraws: [20]);
        // Proves there is an old path to clear; without it the empty check below could pass for
        // nothing.
        Assert.Single(Params.tournamentPath);

        duel.Press("BackFromTournament");
        duel.Advance(0.5);
        play.Enter();
        // The versus screen comes before any round is played, so no row may show yet.
        duel.AdvanceUntilShown("TournamentVersusScreen");

        Assert.Empty(Params.tournamentPath);
        Assert.False(duel.Host.IsShown("TournamentVersusScreen/TournamentPath/PathRound1"));
    }
}
