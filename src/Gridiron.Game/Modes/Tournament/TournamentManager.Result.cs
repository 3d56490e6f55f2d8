using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The end of a tournament round: the result, the way on, the tournament won and its prize.</summary>
public sealed partial class TournamentManager
{
    /// <summary>The coins a won tournament pays.</summary>
    public const int TournamentPrize = 200;

    public GameObject? winText;
    public GameObject? loseText;
    public GameObject? drawText;
    public GameObject? leaveText;
    public GameObject? placeText;
    public GameObject? countObj;
    public Label? countText;
    public GameObject? backButton;
    public GameObject? waitObj;

    /// <summary>In the place of <see cref="waitObj"/> after a won or drawn final: no round follows, the title is won.</summary>
    public GameObject? finalWonObj;
    public GameObject? winFx;
    public GameObject? loseFx;

    private readonly PendingPrize prize = new();

    /// <summary>A live duel's outcome as the backend judged it (an opponent who left loses whatever the scores); null against the computer.</summary>
    public LiveOutcome? liveOutcome;

    /// <summary>The round's result table: both names and final scores.</summary>
    public Label? resultPlayerName;
    public Label? resultBotName;
    public Label? resultPlayerScore;
    public Label? resultBotScore;

    // The round joins the player's path through the tournament, once.
    private static void RecordRound()
    {
        var round = Params.tournamentRound;
        Params.tournamentPath.RemoveAll(r => r.Round >= round);
        Params.tournamentPath.Add(new PlayedRound(round, Params.tournamentBotFlag, Params.tournamentBotName ?? "", Params.tournamentPlayerScore, Params.tournamentBotScore));
    }

    /// <summary>Judges the round: a win or a draw goes on, a loss ends the tournament with a placing.</summary>
    public void ShowResultScreen()
    {
        gameScreen?.SetActive(false);
        RecordRound();
        resultScreen?.SetActive(true);
        FillResultTable();
        var player = Params.tournamentPlayerScore;
        float bot = Params.tournamentBotScore;
        var outcome = liveOutcome ?? (player > bot ? LiveOutcome.Won : player < bot ? LiveOutcome.Lost : LiveOutcome.Draw);
        if (outcome == LiveOutcome.Won)
        {
            ShowOutcome(won: true, lost: false);
            FindObjectOfType<AudioManager>()?.Play("goal_2");
            Params.isTournamentWin = true;
        }
        else if (outcome == LiveOutcome.Lost)
        {
            ShowOutcome(won: false, lost: true);
            placeText?.SetActive(true);
            countObj?.SetActive(true);
            FindObjectOfType<AudioManager>()?.Play("lose");
            Params.isTournamentWin = false;
            if (countText != null)
            {
                countText.text = TournamentPlacing.ForRoundLost(Runtime.Random, Params.tournamentRound);
            }
        }
        else
        {
            ShowOutcome(won: false, lost: false);
            Params.isTournamentWin = true;
        }

        if (Params.isTournamentWin)
        {
            Invoke(NextTournamentRoud, 5);
        }
    }

    /// <summary>After a won or drawn round: the next round through a scene reload, or the tournament won.</summary>
    public void NextTournamentRoud()
    {
        if (Params.tournamentRound == FinalRound)
        {
            winTournamentScreen?.SetActive(true);
            Params.isTournamentEnd = true;
            var audio = FindObjectOfType<AudioManager>();
            audio?.Play("firework");
            audio?.Play("goal_3");
            prize.Win(this, TournamentPrize);
            Invoke(AddTournamentReward, 2);
            var wins = SettingsStore.GetInt(StoredKeys.TournamentWins, 0) + 1;
            PostToLeaderboard?.PostValueOnLeaderboardTournament(wins, false);

            // Written after the prize is on its way, so a store that fails cannot cost it.
            SettingsStore.SetInt(StoredKeys.TournamentWins, wins);
            return;
        }

        resultScreen?.SetActive(false);
        Params.tournamentBotScore = 0;
        Params.tournamentPlayerScore = 0;
        Params.tournamentRound += 1;
        Runtime.ReloadScene();

        // The reload discards this instance at the end of the frame; the menu of the new scene
        // re-enters the tournament and loads the round there.
        ShowLoading();
    }

    /// <summary>Pays the tournament prize, once.</summary>
    public void AddTournamentReward() => prize.Pay();

    // Leaving in the 2 s before the prize is paid would lose it with this instance.
    public override void OnDestroy() => AddTournamentReward();

    /// <summary>
    /// Forgets won rounds and a won final, so the next scene build shows the menu and a later
    /// tournament in this run re-enters after each won round. Bound to the leave controls.
    /// </summary>
    public void ClearTournamentWin()
    {
        Params.isTournamentWin = false;
        Params.isTournamentEnd = false;
    }

    private void ShowOutcome(bool won, bool lost)
    {
        var drawn = !won && !lost;
        winText?.SetActive(won);
        loseText?.SetActive(lost);
        drawText?.SetActive(drawn);
        winFx?.SetActive(won);
        loseFx?.SetActive(lost);
        leaveText?.SetActive(lost);
        if (won)
        {
            placeText?.SetActive(false);
            countObj?.SetActive(false);
        }

        backButton?.SetActive(lost);
        var final = Params.tournamentRound == FinalRound;
        waitObj?.SetActive(!lost && !final);
        finalWonObj?.SetActive(!lost && final);
    }

    private void FillResultTable()
    {
        resultPlayerName?.text = DuelPlayer.Name;
        resultBotName?.text = Params.tournamentBotName ?? "";
        resultPlayerScore?.text = Params.tournamentPlayerScore.ToString("0", CultureInfo.InvariantCulture);
        resultBotScore?.text = Params.tournamentBotScore.ToString(CultureInfo.InvariantCulture);
    }
}
