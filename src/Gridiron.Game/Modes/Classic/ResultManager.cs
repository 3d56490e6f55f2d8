using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Economy;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// The classic result screen: a right answer pays a ball, coins and a step on the league bar; a
/// wrong one shows the lives left; the next step leads through the offers, a promotion or the
/// next question. It lives on the result screen object.
/// </summary>
public sealed partial class ResultManager : Component
{
    public GameManager? GameManager;
    public MenuManager? MenuManager;
    public OfferManager? OfferManager;
    public ModeClassicManager? ModeClassicManager;

    /// <summary>The "Report" control on the card, offered the question just answered.</summary>
    public Reports.QuestionReporter? reporter;
    public LeaguesManager? LeaguesManager;
    public PostToLeaderboard? PostToLeaderboard;

    /// <summary>Seconds from a right result to the coins.</summary>
    public const float AddMoneyDelay = 2.1f;

    public Label? title;
    public GameObject? nextBtn;
    public GameObject? restartBtn;
    public Color correctColor;
    public Color wrongColor;
    public GameObject? rewardObj;
    public GameObject? progressObj;
    public GameObject? livesObj;
    public GameObject? completeObj;
    public GameObject? failObj;
    public Label? lives;
    public Picture? progressBar;
    public GameObject? newLeagueWindow;
    public GameObject? confetiFX;
    public GameObject? confetiFXSmall;
    public GameObject? rateUs;
    public float currentLeagueProgressCount;
    public float targetLeagueProgressCount;

    // The coins of a right result, paid 2.1 s after it shows.
    private readonly PendingPrize _coins = new();

    // True while the right result is the screen the player looks at: the rating it may ask for
    // would otherwise open over whatever the player moved on to.
    private bool _resultInView;

    /// <summary>Fills the screen for the question just answered (<see cref="Params.guess"/>).</summary>
    public void ShowResult()
    {
        GameManager?.CanvasUnBlock();
        reporter?.Offer(ModeClassicManager?.Reportable());

        // A right answer always pays; only a wrong one that spent the last life leads to the wait.
        if (Params.guess)
        {
            ShowComplete();
        }
        else if (Params.isTimer)
        {
            MenuManager?.ShowTimer();
        }
        else
        {
            ShowFail();
        }
    }

    /// <summary>Counts one more ball in the player's analytics profile.</summary>
    public void SendBallsToAnalytics() =>
        Runtime.Services.TryGet<IAnalyticsReporter>()?.IncrementProfileCounter("Player Balls", 1);

    /// <summary>Pays the coins of a right answer, once; the 10th and 50th ball ask for a rating while their result is in view.</summary>
    public void AddMoney()
    {
        if (!_coins.IsOwed)
        {
            return;
        }

        if (_resultInView && (Params.currentBalls == 10 || Params.currentBalls == 50))
        {
            rateUs?.SetActive(true);
        }

        _coins.Pay();
    }

    // Every way off the screen closes the promotion window, so it never covers a later result;
    // the fill stops with the screen, and its value is stored all the same.
    public override void OnDisable()
    {
        _resultInView = false;
        newLeagueWindow?.SetActive(false);
        StorePendingProgress();
    }

    // A reload in the 2.1 s before the coins are paid would lose them with this instance.
    public override void OnDestroy() => AddMoney();

    // A fill still running when the game quits; once the screen is left its value is stored already.
    public override void OnApplicationQuit() => StorePendingProgress();

    /// <summary>The next control: counts towards the two offers, else goes on.</summary>
    public void CheckOffer()
    {
        _resultInView = false;
        ShowOfferScreen();
    }

    /// <summary>Shows an offer when its counter is due, otherwise continues.</summary>
    public void ShowOfferScreen()
    {
        Params.offerCounter++;
        Params.offerGiftCounter++;
        if (Params.offerCounter == 8)
        {
            OfferManager?.ShowOffer(1);
            Params.offerCounter = 0;
            return;
        }

        if (Params.offerGiftCounter == 11)
        {
            Params.offerGiftCounter = 0;
            OfferManager?.ShowOffer(2);
            return;
        }

        Continue();
    }

    /// <summary>The promotion when the bar is full, otherwise the next question.</summary>
    public void Continue()
    {
        if (Params.isNewLeague)
        {
            ShowNewLeagueScreen();
            return;
        }

        MenuManager?.StartGame();
        ModeClassicManager?.ChooseMode();
        Params.guess = false;
    }

    /// <summary>The restart control after a wrong answer: the next question.</summary>
    public void Restart()
    {
        _resultInView = false;
        MenuManager?.StartGame();
        ModeClassicManager?.ChooseMode();
        Params.guess = false;
    }

    /// <summary>Back to the main menu, through the promotion when one is due.</summary>
    public void BackMenu()
    {
        _resultInView = false;
        if (Params.isNewLeague)
        {
            ShowNewLeagueScreen();
            return;
        }

        MenuManager?.BackMenu();
    }

    /// <summary>Promotes the player to the next league and shows the promotion window.</summary>
    public void ShowNewLeagueScreen()
    {
        // The promotion's reset of the bar must not be overwritten by a fill still running.
        DropPendingProgress();
        newLeagueWindow?.SetActive(true);
        Params.isNewLeague = false;
        var k = SettingsStore.GetInt(StoredKeys.League, 0);
        Params.currentLeague = k + 1;
        SettingsStore.SetInt(StoredKeys.League, k + 1);
        LeaguesManager?.ShowLeague();
        confetiFX?.SetActive(true);
        var audio = FindObjectOfType<AudioManager>();
        audio?.Play("firework");
        audio?.Play("goal_3");
        currentLeagueProgressCount = 0;
        SettingsStore.SetFloat(StoredKeys.LeagueProgress, 0);
    }

    private void ShowComplete()
    {
        nextBtn?.SetActive(true);
        restartBtn?.SetActive(false);
        completeObj?.SetActive(true);
        failObj?.SetActive(false);
        progressObj?.SetActive(true);
        SetTitle("key_classic_complete", correctColor);
        rewardObj?.SetActive(true);
        livesObj?.SetActive(false);
        confetiFXSmall?.SetActive(true);

        var audio = FindObjectOfType<AudioManager>();
        audio?.Play("ball");
        SendBallsToAnalytics();
        audio?.Play(Runtime.Random.Range(0, 3) switch
        {
            0 => "goal_1",
            1 => "goal_2",
            _ => "goal_3",
        });

        Params.currentBalls++;
        PostToLeaderboard?.PostValueOnLeaderboard(Params.currentBalls, false);
        audio?.Play("coins");
        _coins.Win(this, Params.rewardClassicMode);
        _resultInView = true;
        Invoke(AddMoney, AddMoneyDelay);
        ShowLeagueProgress();

        // Written last, so a store that fails cannot cost the coins or the bar.
        SettingsStore.SetInt(StoredKeys.CurrentBalls, Params.currentBalls);
    }

    private void ShowFail()
    {
        nextBtn?.SetActive(false);
        restartBtn?.SetActive(true);
        completeObj?.SetActive(false);
        progressObj?.SetActive(false);
        failObj?.SetActive(true);
        SetTitle("key_classic_fail", wrongColor);
        rewardObj?.SetActive(false);
        livesObj?.SetActive(true);
        if (lives != null)
        {
            lives.text = Params.lives.ToString(CultureInfo.InvariantCulture);
        }

        confetiFXSmall?.SetActive(false);
        FindObjectOfType<AudioManager>()?.Play("whistle");
    }

    private void SetTitle(string key, Color color)
    {
        LocalizedText.Show(title, key);
        if (title != null)
        {
            title.color = color;
        }
    }
}
