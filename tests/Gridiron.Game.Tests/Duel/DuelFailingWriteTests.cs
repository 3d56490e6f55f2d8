/*
 * Makes chosen store keys fail on write and plays a duel to its end, in the top league and in a
 * tournament final. Each test boots first, then swaps the settings store, then plays, so the
 * failure hits the writes made during play and not those of start-up.
 */
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

/// <summary>A store write that throws never keeps a duel from its result or its prize.</summary>
public sealed class DuelFailingWriteTests
{
    /// <summary>
    /// Wraps the store of the booted game, so it has to be called after Boot. The failure is
    /// announced to the host as an expected error.
    /// </summary>
    private static void FailWrites(DuelGame duel, params string[] keys)
    {
        duel.Host.ExpectError(FailingStore.Failure);
        SettingsStore.Use(new FailingStore(duel.Game.Store, keys));
    }

    [Theory]
    [InlineData(StoredKeys.TopLeagueWins)]
    [InlineData(StoredKeys.Money)]
    public void A_top_league_game_reaches_its_win_and_pays_the_prize(string failingKey)
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        FailWrites(duel, failingKey);
        play.PlayEveryQuestionRight();

        duel.AdvanceUntilShown("TopLeagueWinScreen");
        duel.Advance(3.1);

        // Checked in memory and not in the store, because in one case the money write is the one
        // that fails.
        Assert.Equal(TopLeagueManager.Prize, Params.money);
    }

    [Fact]
    public void A_won_final_shows_the_tournament_won_and_pays_the_prize()
    {
        // The state callback runs before the scene is built, so the game comes up already in round
        // 5.
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(5));
        FailWrites(duel, StoredKeys.TournamentWins);
        new TournamentPlay(duel).PlayRound(playerRight: true);

        duel.AdvanceUntilShown("WinTournamentScreen", 5.1);
        duel.Advance(2.05);

        Assert.Equal(TournamentManager.TournamentPrize, Params.money);
        Assert.Equal(TournamentManager.TournamentPrize, duel.Game.Store.GetInt(StoredKeys.Money, -1));
    }
}
