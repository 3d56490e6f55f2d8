using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

/// <summary>The player's steps through a tournament: enter, reach the questions, answer, and play whole rounds.</summary>
public sealed class TournamentPlay(DuelGame duel)
{
    public const string Layer = "CanvasTournament";
    public const string GameScreen = "TournamentGameScreen";

    public DuelGame Duel { get; } = duel;

    /// <summary>The player count at the start of each round, 1 to 5.</summary>
    public static int CountAtStart(int round) => round switch
    {
        1 or 2 => 32,
        3 => 16,
        4 => 8,
        _ => 4,
    };

    /// <summary>A run whose tournament has just won the round before <paramref name="round"/>: the menu re-enters it at boot.</summary>
    public static void ReenterAt(int round)
    {
        Params.tournamentRound = round;
        Params.tournamentPlayerCount = CountAtStart(round);
        Params.isTournamentWin = true;
    }

    /// <summary>Into the tournament from the menu's modes page.</summary>
    public void Enter()
    {
        Duel.Press("ShowModesMenu");
        Duel.Press("StartTournament");
    }

    /// <summary>
    /// From loading (or the re-entry after a reload) to question 1 on screen, against bot
    /// <paramref name="bot"/>, with <paramref name="questionDraws"/> scripting question 1's draws.
    /// </summary>
    public void ReachFirstQuestion(int bot = 0, params int[] questionDraws)
    {
        Duel.AdvanceUntilShown("PlayerCountScreen");
        Duel.Game.Random.Enqueue(bot).Enqueue(questionDraws);
        Duel.AdvanceUntil(() => Duel.Host.IsShown(GameScreen) && Params.tournamentQuestion == 1);
    }

    /// <summary>Waits for question <paramref name="k"/> of the round to be on screen.</summary>
    public void WaitForQuestion(int k) =>
        Duel.AdvanceUntil(() => Duel.Host.IsShown(GameScreen) && Params.tournamentQuestion == k && !Duel.InputOpen(Layer));

    /// <summary>
    /// Plays question <paramref name="k"/> with a right answer at once and a bot that answers two
    /// seconds in, then scripts <paramref name="nextQuestionDraws"/> for the question after it.
    /// </summary>
    public void PlayQuestionThenScriptNext(int k, params int[] nextQuestionDraws)
    {
        WaitForQuestion(k);
        OpenQuestion(2, 0);
        Answer(RightSlot);
        Duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        Duel.Game.Random.Enqueue(nextQuestionDraws);
    }

    /// <summary>Scripts the bot, then runs until the question's clock starts and input opens.</summary>
    public void OpenQuestion(int delay, int chance, int bonus = 8)
    {
        Duel.ScriptBot(delay, chance, bonus);
        Duel.AdvanceUntil(() => Duel.InputOpen(Layer));
    }

    /// <summary>The slot (1 to 4) holding the right answer of the question on screen.</summary>
    public static int RightSlot => Params.correctTournamentAnswer + 1;

    /// <summary>A slot holding a wrong answer.</summary>
    public static int WrongSlot => RightSlot % 4 + 1;

    public void Answer(int slot) => Duel.Press("ChooseAnswer_" + slot);

    /// <summary>
    /// Plays the round on screen to its result: the player answers every question at once, right
    /// or wrong as asked; the bot answers wrong wherever its chance allows, and right otherwise.
    /// </summary>
    public void PlayRound(bool playerRight, int bot = 0, int[]? resultDraws = null) => PlayRound(k =>
        new QuestionPlan(playerRight, TournamentBotManager.ChanceRangeFor(Params.tournamentRound, k) - 1, 8), bot, resultDraws);

    /// <summary>Plays the round on screen question by question as <paramref name="plan"/> says, up to its result.</summary>
    public void PlayRound(Func<int, QuestionPlan> plan, int bot = 0, int[]? resultDraws = null)
    {
        ReachFirstQuestion(bot);
        for (var k = 1; k <= 6; k++)
        {
            WaitForQuestion(k);
            var step = plan(k);
            OpenQuestion(2, step.BotChance, step.BotBonus);
            if (k == 6)
            {
                Duel.Game.Random.Enqueue(resultDraws ?? []);
            }

            Answer(step.PlayerRight ? RightSlot : WrongSlot);
        }

        Duel.AdvanceUntilShown("TournamentResultScreen");
    }
}

/// <summary>How one question goes: the player's answer at once, right or wrong, and the bot's chance draw and bonus.</summary>
public readonly record struct QuestionPlan(bool PlayerRight, int BotChance, int BotBonus);
