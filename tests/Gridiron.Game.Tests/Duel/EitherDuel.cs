using Gridiron.Game.State;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

/// <summary>One of the two duel modes, at its first question, seen through what both share.</summary>
public sealed class EitherDuel
{
    public const string Tournament = "tournament";
    public const string TopLeague = "top league";

    private readonly Action<int, int, int> _openQuestion;

    private readonly Func<int> _rightSlot;
    private readonly Func<int> _question;

    private EitherDuel(DuelGame duel, string layer, string screen, Func<int> rightSlot, Func<int> question, Action<int, int, int> openQuestion, (int, int) botDelays)
    {
        (Duel, Layer, Screen, _rightSlot, _question, _openQuestion) = (duel, layer, screen, rightSlot, question, openQuestion);
        (BotEarly, BotLate) = botDelays;
    }

    public DuelGame Duel { get; }

    /// <summary>The mode's layer, whose input a question blocks.</summary>
    public string Layer { get; }

    /// <summary>The mode's game screen.</summary>
    public string Screen { get; }

    /// <summary>The right slot (1 to 4) of the question on screen.</summary>
    public int RightSlot => _rightSlot();

    /// <summary>A wrong slot of the question on screen.</summary>
    public int WrongSlot => RightSlot % 4 + 1;

    /// <summary>The question being asked, 1 to 6.</summary>
    public int Question => _question();

    /// <summary>The earliest and the latest second of the clock at which the mode's bot answers.</summary>
    public int BotEarly { get; }

    public int BotLate { get; }

    /// <summary>The mode entered from the menu and run to question 1 on screen, its clock not started yet.</summary>
    public static EitherDuel AtFirstQuestion(string mode, Action<Platform.MemoryKeyValueStore>? seed = null)
    {
        if (mode == Tournament)
        {
            var play = new TournamentPlay(DuelGame.Boot(seed));
            play.Enter();
            play.ReachFirstQuestion();
            play.WaitForQuestion(1);
            return Of(play);
        }

        var league = new TopLeaguePlay(DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            seed?.Invoke(store);
        }));
        league.ReachFirstQuestion();
        league.WaitForQuestion(1);
        return Of(league);
    }

    /// <summary>The tournament being played.</summary>
    public static EitherDuel Of(TournamentPlay play) =>
        new(play.Duel, TournamentPlay.Layer, TournamentPlay.GameScreen, () => TournamentPlay.RightSlot,
            () => Params.tournamentQuestion, (d, c, b) => play.OpenQuestion(d, c, b), (2, 4));

    /// <summary>The top-league duel being played.</summary>
    public static EitherDuel Of(TopLeaguePlay play) =>
        new(play.Duel, TopLeaguePlay.Layer, TopLeaguePlay.GameScreen, () => TopLeaguePlay.RightSlot,
            () => Params.topLeagueQuestion, (d, c, b) => play.OpenQuestion(d, c, b), (4, 6));

    /// <summary>Scripts a bot that answers right <paramref name="delay"/> s in, then runs until the clock starts.</summary>
    public void OpenQuestion(int delay) => _openQuestion(delay, 0, BotEarly == 2 ? 8 : 6);

    /// <summary>Opens the question with a bot that will not answer before the clock runs out: it draws no more.</summary>
    public void OpenQuestionWithASilentBot()
    {
        Duel.Game.Random.Enqueue(BotLate);
        Duel.AdvanceUntil(() => Duel.InputOpen(Layer));
    }

    /// <summary>The root of the mode's leave control and prompt.</summary>
    public string LeaveStrip => Layer == TournamentPlay.Layer ? "TournamentLeave" : "TopLeagueLeave";

    public void Answer(int slot) => Duel.Press("ChooseAnswer_" + slot);

    /// <summary>True when the path under the game screen is shown.</summary>
    public bool Shown(string path) => Duel.Host.IsShown(Screen + "/" + path);
}
