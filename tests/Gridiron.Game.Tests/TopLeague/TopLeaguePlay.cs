using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.TopLeague;

/// <summary>The player's steps through the top league: enter, buy the ticket, reach the questions, answer.</summary>
public sealed class TopLeaguePlay(DuelGame duel)
{
    public const string Layer = "CanvasTopLeague";
    public const string GameScreen = "TopLeagueGameScreen";

    public DuelGame Duel { get; } = duel;

    /// <summary>A booted game whose player holds <paramref name="coins"/> coins.</summary>
    public static TopLeaguePlay Boot(int coins = 25) =>
        new(DuelGame.Boot(store => store.SetInt(StoredKeys.Money, coins)));

    /// <summary>Into the top league from the menu's modes page.</summary>
    public void Enter()
    {
        Duel.Press("ShowModesMenu");
        Duel.Press("StartTopLeague");
    }

    /// <summary>Enters, buys the ticket and runs to question 1 on screen against bot <paramref name="bot"/>.</summary>
    public void ReachFirstQuestion(int bot = 0)
    {
        Enter();
        Duel.Press("BuyTicket");
        Duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        Duel.Game.Random.Enqueue(bot);
        Duel.AdvanceUntil(() => Duel.Host.IsShown(GameScreen) && Params.topLeagueQuestion == 1);
    }

    /// <summary>From the menu through all six questions, each answered right at once while the bot misses.</summary>
    public void PlayEveryQuestionRight()
    {
        ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            WaitForQuestion(k);
            OpenQuestion(delay: 4, chance: 74);
            Answer(RightSlot);
        }
    }

    /// <summary>Waits for question <paramref name="k"/> to be on screen.</summary>
    public void WaitForQuestion(int k) =>
        Duel.AdvanceUntil(() => Duel.Host.IsShown(GameScreen) && Params.topLeagueQuestion == k && !Duel.InputOpen(Layer));

    /// <summary>Scripts the bot, then runs until the question's clock starts and input opens.</summary>
    public void OpenQuestion(int delay, int chance, int bonus = 6)
    {
        Duel.ScriptBot(delay, chance, bonus);
        Duel.AdvanceUntil(() => Duel.InputOpen(Layer));
    }

    /// <summary>The slot (1 to 4) holding the right answer of the question on screen.</summary>
    public static int RightSlot => Params.correctTopLeagueAnswer;

    /// <summary>A slot holding a wrong answer.</summary>
    public static int WrongSlot => RightSlot % 4 + 1;

    public void Answer(int slot) => Duel.Press("ChooseAnswer_" + slot);
}
