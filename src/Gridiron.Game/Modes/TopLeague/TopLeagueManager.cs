using System.Collections;
using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// The top-league flow: the connection check on entry, the 25-coin ticket, loading, the versus
/// screen with the prize, six text questions against a bot, and the result; a win pays 50 coins.
/// </summary>
public sealed class TopLeagueManager : Component
{
    /// <summary>Bots are drawn from the first this many names and flags.</summary>
    public const int BotCount = 50;

    /// <summary>The coins a won game pays.</summary>
    public const int Prize = 50;

    /// <summary>Seconds of loading before the opponent shows; a live opponent is looked for meanwhile.</summary>
    public const float LoadingSeconds = 3;

    public GameObject? ticketScreen;
    public GameObject? noInternet;
    public GameObject? loadingScreen;
    public GameObject? versusScreen;
    public GameObject? gameScreen;
    public GameObject? winTournamentScreen;
    public GameObject? resultScreen;
    public GameObject? winText;
    public GameObject? loseText;
    public GameObject? drawText;
    public GameObject? winFx;
    public GameObject? loseFx;
    public GameObject? backButton;
    public TopLeagueQuestionManager? TopLeagueQuestionManager;
    public TopLeagueAnswerManager? TopLeagueAnswerManager;
    public Label? playerName_1;
    public Label? playerName_2;
    public Picture? playerFlag_1;
    public Picture? playerFlag_2;
    public Animator? gameScreenAnim;
    public int index;
    public string[] botNames = [];
    public Sprite[] botFlags = [];
    public Label? prizeCount;

    /// <summary>The player's coins on the ticket screen, so a refused purchase explains itself.</summary>
    public Label? coinsText;

    /// <summary>The final score line ("player : bot") on the win and the lose screen.</summary>
    public Label?[] finalScoreTexts = [];

    /// <summary>Picture resources by path (the flags under "flags/"); null where a path finds nothing.</summary>
    public Func<string, Sprite?>? pictureResources;

    /// <summary>The link to a live opponent, looked for during the loading.</summary>
    public LiveDuel? live;

    /// <summary>"Live" on the versus screen.</summary>
    public GameObject? liveMark;

    /// <summary>A live duel's outcome as the backend judged it (an opponent who left loses whatever the scores); null against the computer.</summary>
    public LiveOutcome? liveOutcome;

    // The ticket screen stays up for 0.2 s after a purchase; a second press there must not buy again.
    private bool ticketBought;

    // The prize of a won game, paid 3 s after the win shows.
    private readonly PendingPrize prize = new();

    /// <summary>Checks the connection, then offers the ticket or says there is no connection; also the panel's try again.</summary>
    public void ShowTicket()
    {
        // A try again starts afresh: the panel must not stay over the ticket.
        noInternet?.SetActive(false);
        coinsText?.text = Params.money.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(checkInternetConnection(connected => (connected ? ticketScreen : noInternet)?.SetActive(true)));
    }

    /// <summary>Reports to <paramref name="callback"/> whether the web request got through.</summary>
    public IEnumerator checkInternetConnection(Action<bool> callback) => InternetCheck.Run(Runtime, callback);

    /// <summary>Spends the ticket's coins and moves on; with too few coins nothing happens.</summary>
    public void BuyTicket()
    {
        if (ticketBought || Params.money < Params.ticketCost)
        {
            return;
        }

        ticketBought = true;

        // Stored last: a store that fails must not leave the player on a ticket already paid for.
        Wallet.AddStoringLast(RewardKind.Coins, -Params.ticketCost, () =>
        {
            FindObjectOfType<AudioManager>()?.Play("purchase");
            Invoke(ShowLoading, 0.2f);
        });
    }

    /// <summary>The pause before the opponent is shown.</summary>
    public void ShowLoading()
    {
        ticketScreen?.SetActive(false);
        loadingScreen?.SetActive(true);
        liveOutcome = null;

        // A live search moves on itself, when it ends.
        if (live?.TryFind(TimeSpan.FromSeconds(LoadingSeconds)) != true)
        {
            Invoke(ShowVersusScreen, LoadingSeconds);
        }
    }

    /// <summary>The player against a drawn bot, with the prize counting up.</summary>
    public void ShowVersusScreen()
    {
        loadingScreen?.SetActive(false);
        versusScreen?.SetActive(true);
        var versus = new DuelVersus(playerName_1, playerFlag_1, playerName_2, playerFlag_2, liveMark);
        StartCoroutine(PrizeCounter());
        if (live?.Opponent is { } opponent)
        {
            // The backend's first question opens the game screen.
            versus.ShowLive(opponent, pictureResources);
            (index, Params.topLeagueBotName) = (-1, opponent.DisplayName);
            Params.topLeagueBotFlag = index;
            return;
        }

        (index, Params.topLeagueBotName) = versus.Show(Runtime.Random, BotCount, botNames, botFlags, pictureResources);
        Params.topLeagueBotFlag = index;
        Invoke(ShowGameScreen, 6);
    }

    /// <summary>Counts the prize label from 0 to 50 after a pause.</summary>
    public IEnumerator PrizeCounter()
    {
        yield return new WaitForSeconds(2.5f);
        for (var i = 0; i <= Prize; i++)
        {
            prizeCount?.text = i.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(0.02f);
        }
    }

    /// <summary>The question screen with the game's first question.</summary>
    public void ShowGameScreen()
    {
        OpenGameScreen();
        TopLeagueQuestionManager?.StartQuestion_1();
        TopLeagueAnswerManager?.CheckHintsTopLeague();
    }

    /// <summary>The loading and versus screens go, the game screen comes with its input closed; nothing else is scheduled.</summary>
    public void OpenGameScreen()
    {
        LeaveOpening();
        gameScreen?.SetActive(true);
        gameScreenAnim?.SetTrigger("show");

        // No answer may be given before the first clock starts: it would end a question twice.
        TopLeagueQuestionManager?.CanvasBlock();
    }

    /// <summary>Hides the loading and versus screens and cancels their steps still to come.</summary>
    public void LeaveOpening()
    {
        CancelInvoke(nameof(ShowVersusScreen));
        CancelInvoke(nameof(ShowGameScreen));
        loadingScreen?.SetActive(false);
        versusScreen?.SetActive(false);
    }

    /// <summary>Judges the game: at least the bot's score wins (a tie too), less loses.</summary>
    public void ShowResultScreen()
    {
        gameScreen?.SetActive(false);
        var finalScore = Params.topLeaguePlayerScore.ToString("0", CultureInfo.InvariantCulture) + " : " + Params.topLeagueBotScore.ToString(CultureInfo.InvariantCulture);
        foreach (var label in finalScoreTexts)
        {
            label?.text = finalScore;
        }

        var audio = FindObjectOfType<AudioManager>();
        if (liveOutcome is { } outcome ? outcome != LiveOutcome.Lost : Params.topLeaguePlayerScore >= Params.topLeagueBotScore)
        {
            winTournamentScreen?.SetActive(true);
            audio?.Play("firework");
            audio?.Play("goal_3");
            prize.Win(this, Prize);
            Invoke(AddTopLeagueReward, 3);

            // Written after the prize is on its way, so a store that fails cannot cost it.
            SettingsStore.SetInt(StoredKeys.TopLeagueWins, SettingsStore.GetInt(StoredKeys.TopLeagueWins, 0) + 1);
            return;
        }

        resultScreen?.SetActive(true);
        loseText?.SetActive(true);
        winText?.SetActive(false);
        drawText?.SetActive(false);
        winFx?.SetActive(false);
        loseFx?.SetActive(true);
        audio?.Play("lose");
        backButton?.SetActive(true);
    }

    /// <summary>Pays the prize, once.</summary>
    public void AddTopLeagueReward() => prize.Pay();

    // Leaving in the 3 s before the prize is paid would lose it with this instance.
    public override void OnDestroy() => AddTopLeagueReward();
}
