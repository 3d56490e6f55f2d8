using Gridiron.Game.Online;
using System.Collections;
using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// The tournament flow: five knock-out rounds, each loading with an internet check, the player
/// count, the versus screen, six questions and the result. Progress lives in <see cref="Params"/>;
/// the scene is reloaded between rounds and the menu re-enters the tournament.
/// </summary>
public sealed partial class TournamentManager : Component
{
    /// <summary>Bots are drawn from the first this many names and flags.</summary>
    public const int BotCount = 100;

    /// <summary>The rounds of a tournament; the last is the final.</summary>
    public const int FinalRound = 5;

    /// <summary>Seconds of loading after the connection check; a live opponent is looked for meanwhile.</summary>
    public const float LoadingSeconds = 3;

    public GameObject? loadingScreen;
    public GameObject? playerCountScreen;
    public GameObject? versusScreen;
    public GameObject? gameScreen;
    public GameObject? resultScreen;
    public GameObject? winTournamentScreen;
    public GameObject? noInternet;
    public TournamentQuestionManager? TournamentQuestionManager;
    public TournamentAnswerManager? TournamentAnswerManager;
    public PostToLeaderboard? PostToLeaderboard;
    public Label? playerName_1;
    public Label? playerName_2;
    public Picture? playerFlag_1;
    public Picture? playerFlag_2;
    public Label? playerCountText;
    public Animator? gameScreenAnim;
    public string[] botNames = [];
    public Sprite[] botFlags = [];
    public Label? text_1;
    public Label? text_2;
    public Routine? countDown;

    /// <summary>Picture resources by path (the flags under "flags/"); null where a path finds nothing.</summary>
    public Func<string, Sprite?>? pictureResources;

    /// <summary>The link to a live opponent, looked for during the loading.</summary>
    public LiveDuel? live;

    /// <summary>"Live" on the versus screen.</summary>
    public GameObject? liveMark;

    // The bot drawn for this round, an index into botNames and botFlags.
    private int index;

    /// <summary>Begins a round with the internet check.</summary>
    public void ShowLoading()
    {
        // Round 1 is only ever loaded by a new tournament, never by the re-entry after a won round.
        if (Params.tournamentRound == 1)
        {
            ClearTournamentWin();
        }

        // A try again starts afresh: the panel must not stay over the round.
        noInternet?.SetActive(false);
        liveOutcome = null;
        loadingScreen?.SetActive(true);
        StartCoroutine(checkInternetConnection(OnConnectionChecked));
    }

    /// <summary>Reports to <paramref name="callback"/> whether the web request got through.</summary>
    public IEnumerator checkInternetConnection(Action<bool> callback) => InternetCheck.Run(Runtime, callback);

    /// <summary>The player-count screen: 32 players, the count halving in rounds 2 to 4, the final.</summary>
    public void ShowPlayerCountScreen()
    {
        TournamentQuestionManager?.CanvasBlock();
        loadingScreen?.SetActive(false);
        playerCountScreen?.SetActive(true);
        playerCountText?.text = Params.tournamentPlayerCount.ToString(CultureInfo.InvariantCulture);
        switch (Params.tournamentRound)
        {
            case 1:
                LocalizedText.Show(text_1, "key_tournament");
                LocalizedText.Show(text_2, "key_players");
                break;
            case FinalRound:
                LocalizedText.Show(text_1, "key_final");
                LocalizedText.Show(text_2, "key_final");
                break;
            default:
                LocalizedText.Show(text_1, "key_left");
                text_2?.text = " ";
                countDown = StartCoroutine(CountDown());
                break;
        }

        Invoke(ShowVersusScreen, 4);
    }

    /// <summary>Counts the players down to half, one every 0.01 s after a first second.</summary>
    public IEnumerator CountDown()
    {
        var end = Params.tournamentPlayerCount / 2;
        var x = Params.tournamentPlayerCount;
        yield return new WaitForSeconds(1);
        while (true)
        {
            if (end >= x)
            {
                StopCoroutine(countDown);
                Params.tournamentPlayerCount /= 2;
                Runtime.Log.Info("COUNT " + Params.tournamentPlayerCount.ToString(CultureInfo.InvariantCulture));
                yield break;
            }

            x--;
            playerCountText?.text = x.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(0.01f);
        }
    }

    /// <summary>The player against a freshly drawn bot.</summary>
    public void ShowVersusScreen()
    {
        playerCountScreen?.SetActive(false);
        if (Params.tournamentRound == 1)
        {
            Params.tournamentPath.Clear();
        }

        versusScreen?.SetActive(true);
        var versus = new DuelVersus(playerName_1, playerFlag_1, playerName_2, playerFlag_2, liveMark);
        if (live?.Opponent is { } opponent)
        {
            // The backend's first question opens the game screen.
            versus.ShowLive(opponent, pictureResources);
            (index, Params.tournamentBotName) = (-1, opponent.DisplayName);
            Params.tournamentBotFlag = index;
            return;
        }

        (index, Params.tournamentBotName) = versus.Show(Runtime.Random, BotCount, botNames, botFlags, pictureResources);
        Params.tournamentBotFlag = index;
        Invoke(ShowGameScreen, 5);
    }

    /// <summary>The question screen with the round's first question.</summary>
    public void ShowGameScreen()
    {
        OpenGameScreen();
        TournamentQuestionManager?.StartQuestion_1();
        TournamentAnswerManager?.CheckHintsTopLeague();
    }

    /// <summary>The round's screens before the questions go, the game screen comes; nothing else is scheduled.</summary>
    public void OpenGameScreen()
    {
        LeaveRoundOpening();
        gameScreen?.SetActive(true);
        gameScreenAnim?.SetTrigger("show");
    }

    /// <summary>Hides the loading, player-count and versus screens and cancels their steps still to come.</summary>
    public void LeaveRoundOpening()
    {
        CancelInvoke(nameof(ShowPlayerCountScreen));
        CancelInvoke(nameof(ShowVersusScreen));
        CancelInvoke(nameof(ShowGameScreen));
        loadingScreen?.SetActive(false);
        playerCountScreen?.SetActive(false);
        versusScreen?.SetActive(false);
    }

    private void OnConnectionChecked(bool connected)
    {
        if (connected)
        {
            // A live search moves the round on itself, when it ends.
            if (live?.TryFind(TimeSpan.FromSeconds(LoadingSeconds)) != true)
            {
                Invoke(ShowPlayerCountScreen, LoadingSeconds);
            }
        }
        else
        {
            noInternet?.SetActive(true);
        }
    }
}
