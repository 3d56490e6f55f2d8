using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Duel.Live;

/// <summary>One duel mode as a live duel sees it: how it reaches its search, its screens and its question kinds.</summary>
public sealed record LiveMode(string Name, LiveDuelMode Mode, string Layer, string Screen, string Versus, string AfterLoading, Func<int, LiveQuestion> Question)
{
    public const string Tournament = "tournament";
    public const string TopLeague = "top league";

    public static TheoryData<string> Both => [Tournament, TopLeague];

    public static LiveMode Of(string name) => name == Tournament
        ? new(name, LiveDuelMode.Tournament, "CanvasTournament", "TournamentGameScreen", "TournamentVersusScreen", "PlayerCountScreen", k => ScriptedLiveDuels.Question(k, TournamentKinds[k - 1], "players", 3))
        : new(name, LiveDuelMode.TopLeague, "CanvasTopLeague", "TopLeagueGameScreen", "TopLeagueVersusScreen", "TopLeagueVersusScreen", k => ScriptedLiveDuels.Question(k));

    // The kinds of the six tournament questions, in their fixed order.
    private static readonly int[] TournamentKinds = [1, 2, 3, 4, 5, 9];

    /// <summary>The player's score as the mode keeps it.</summary>
    public float PlayerScore => Mode == LiveDuelMode.Tournament ? Params.tournamentPlayerScore : Params.topLeaguePlayerScore;

    /// <summary>From the menu into the mode's loading, until its search is under way.</summary>
    public void ReachSearch(LiveDuelGame game)
    {
        game.Duel.Press("ShowModesMenu");
        if (Mode == LiveDuelMode.Tournament)
        {
            game.Duel.Press("StartTournament");
        }
        else
        {
            game.Duel.Press("StartTopLeague");
            game.Duel.Press("BuyTicket");
        }

        game.Duel.AdvanceUntil(() => game.Live.Calls.Count > 0, maxSeconds: 5);
    }

    /// <summary>Searched, matched and on to the first question, open for answers.</summary>
    public LiveDuelGame AtFirstLiveQuestion(LiveDuelGame game)
    {
        ReachSearch(game);
        game.Match(StartDelay);
        game.Duel.Advance(StartDelay);
        game.ShowAndOpen(Question(1), Layer);
        return game;
    }

    /// <summary>Seconds from the match to question 1, as the backend waits them.</summary>
    public double StartDelay => Mode == LiveDuelMode.Tournament ? 9 : 6;
}
