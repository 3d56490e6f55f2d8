/*
 * Drives the result screen through a started classic game and checks what it pays, stores, shows
 * and posts. Most tests seed the store, answer through the host's controls, move the host's clock
 * by set amounts and then compare Params, which holds the running state, with the store, which
 * holds what was saved. The coins, the bar's fill and the rating panel each come some time after
 * the result appears, so the amounts of time and their order matter. Two tests skip the question:
 * they set Params.guess and call ShowResultScreen themselves to get through many results.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic.Screens;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>The result screen: ball, coins, the league bar and the way on.</summary>
public sealed class ResultTests
{
    [Fact]
    public void ARightResultPaysTheBallAtOnceTheCoinsAfterTwoSecondsAndFillsTheBar()
    {
        var classic = ClassicGame.Start(store => store.SetInt("Money", 20));
        var host = classic.Game.Host;
        var bar = host.Get("ProgressBar").GetComponent<Picture>()!;
        classic.AnswerRightAndWaitForResult();

        // The ball is in the store before any further time passes, unlike the coins and the
        // progress below.
        Assert.Equal(1, classic.Game.Store.GetInt("currentBalls", -1));
        Assert.Contains("counter Player Balls+1", classic.Game.Analytics.Calls);
        Assert.True(classic.Shown("Reward"));
        Assert.False(classic.Shown("ResultScreen/Card/Lives"));
        Assert.True(classic.Shown("LeagueProgress"));
        Assert.True(classic.Shown("ConfettiSmall"));

        // The times add up from here: the coins are still unpaid at 2.0 s and paid by 2.15 s, the
        // bar is moving at 2.3 s, and the progress is stored between 2.6 and 2.75 s.
        host.Advance(2.0);
        Assert.Equal(20, classic.Game.Store.GetInt("Money", -1));
        host.Advance(0.15);
        Assert.Equal(25, Params.money);
        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
        Assert.Equal(0f, bar.fillAmount);

        host.Advance(0.15);
        Assert.InRange(bar.fillAmount, 0.01f, 0.19f);
        host.Advance(0.3);
        // The progress is written when the fill ends, not while the bar moves, so the key is still
        // missing here.
        Assert.False(classic.Game.Store.HasKey("leagueProgress"));

        host.Advance(0.15);
        Assert.Equal(0.2f, classic.Game.Store.GetFloat("leagueProgress", -1));
        Assert.InRange(bar.fillAmount, 0.19f, 0.2f);
    }

    [Fact]
    public void AGameOfRightAndWrongAnswersAsThePlayerSeesIt()
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;

        classic.AnswerRightAndWaitForResult();
        host.Press("CheckOffer");
        Assert.True(classic.Shown("GameScreen"));
        Assert.False(classic.Shown("ResultScreen"));

        host.Press(classic.WrongButton);
        host.Advance(3.0);
        Assert.Equal("FAIL", host.TextOf("ResultScreen/Card/Title"));
        host.Press("Restart");
        Assert.True(classic.Shown("GameScreen"));

        classic.AnswerRightAndWaitForResult();
        host.Press("ResultScreen/Card/BackMenu");

        Assert.False(classic.Shown("GameScreen"));
        Assert.False(classic.Shown("ResultScreen"));
        // Two right answers and one wrong: the wrong one costs a life but adds no ball and takes
        // no progress away, so the bar stands at two steps of 1/5. The sum of 32-bit steps is
        // compared to five places.
        Assert.Equal(2, Params.currentBalls);
        Assert.Equal(9, Params.lives);
        Assert.Equal(0.4f, classic.Game.Store.GetFloat("leagueProgress", -1), 5);
    }

    // Each right answer adds the 32-bit value of 1/needBalls; in some leagues (12, 19, 23 balls) the
    // sum of the steps stays a hair below 1, and the league must still be complete at its count.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 8)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    [InlineData(4, 15)]
    [InlineData(5, 19)]
    [InlineData(6, 23)]
    [InlineData(7, 27)]
    [InlineData(8, 32)]
    [InlineData(9, 38)]
    [InlineData(10, 45)]
    [InlineData(11, 52)]
    [InlineData(12, 60)]
    [InlineData(13, 70)]
    public void EveryLeagueIsCompleteAfterExactlyTheRightAnswersItAsksFor(int league, int rightAnswers)
    {
        // Starts in the given league with no stored progress, so the count of answers begins at
        // zero.
        var classic = ClassicGame.Start(store => store.SetInt("League", league));
        classic.Game.Host.FrameSeconds = 0.05f;

        var answers = 0;
        // The limit of 100 lies above the largest count asked, 70, so a league that never
        // completes fails the test instead of looping forever.
        while (!Params.isNewLeague && answers < 100)
        {
            Params.guess = true;
            classic.Menu.ShowResultScreen();
            // 2.8 s is long enough for the fill to end and store its step, on which the next
            // result builds.
            classic.Game.Host.Advance(2.8);
            answers++;
        }

        Assert.Equal(rightAnswers, answers);
        // The promotion is due but not yet made, because no control was pressed, so needBalls and
        // the text still belong to the finished league.
        Assert.Equal(rightAnswers, Params.needBalls);
        Assert.Equal($"{rightAnswers} of {rightAnswers} balls to the next league", classic.Game.Host.TextOf("BallsToNextLeague"));
    }

    [Theory]
    [InlineData("CheckOffer")]
    [InlineData("ResultScreen/Card/BackMenu")]
    public void AFullBarPromotesAndALateFillNeverOverwritesTheReset(string control)
    {
        // League 13 asks for 70 balls, a step of about 0.014, so 0.999 passes 1 with one right
        // answer and leads into the last league, 14.
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("League", 13);
            store.SetFloat("leagueProgress", 0.999f);
        });
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();
        // The flag is up as soon as the result shows, before the bar has filled; pressing the
        // control then makes the promotion and lowers it.
        Assert.True(Params.isNewLeague);

        host.Press(control);

        Assert.True(classic.Shown("NewLeagueWindow"));
        Assert.True(classic.Shown("NewLeagueWindow/Confetti"));
        Assert.False(Params.isNewLeague);
        Assert.Equal(14, Params.currentLeague);
        Assert.Equal(14, classic.Game.Store.GetInt("League", -1));
        Assert.Equal(0f, classic.Game.Store.GetFloat("leagueProgress", -1));
        Assert.Equal(ClassicGame.Text("key_champ_1"), host.TextOf("NewLeagueWindow/Card/LeagueName"));
        Assert.Same(classic.Game.Find<Modes.Classic.LeaguesManager>().league[14], host.Get("NewLeagueWindow/Card/LeagueBadge").GetComponent<Picture>()!.sprite);

        // This runs past the moment at which the interrupted fill would have stored its value; the
        // 0 written by the promotion must survive it.
        host.Advance(3.0);
        Assert.Equal(0f, classic.Game.Store.GetFloat("leagueProgress", -1));

        host.Press("NewLeagueWindow/Card/Continue");
        Assert.True(classic.Shown("GameScreen"));
        Assert.False(classic.Shown("NewLeagueWindow"));
    }

    [Fact]
    public void TheLastLeagueHasNoBarAndKeepsItsProgress()
    {
        // League 14 is the last one, with nothing to be promoted into: the ball still counts, but
        // no progress is written.
        var classic = ClassicGame.Start(store => store.SetInt("League", 14));

        classic.AnswerRightAndWaitForResult();
        classic.Game.Host.Advance(3.0);

        Assert.False(classic.Shown("LeagueProgress"));
        Assert.False(Params.isNewLeague);
        Assert.False(classic.Game.Store.HasKey("leagueProgress"));
        Assert.Equal(1, Params.currentBalls);
    }

    [Theory]
    [InlineData("ResultScreen/Card/BackMenu")]
    [InlineData("CheckOffer")]
    public void LeavingTheResultBeforeTheFillEndsStillStoresTheProgress(string control)
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();

        host.Press(control);

        Assert.False(classic.Shown("ResultScreen"));
        // No time has passed since the press, so leaving must itself store the step of 1/5.
        Assert.Equal(0.2f, classic.Game.Store.GetFloat("leagueProgress", -1));
        // The fill's own end falls within these seconds and must not add the step a second time.
        host.Advance(3.0);
        Assert.Equal(0.2f, classic.Game.Store.GetFloat("leagueProgress", -1));

        classic.Menu.StartGame();
        host.Step();
        classic.AnswerRightAndWaitForResult();
        host.Advance(2.8);
        // The next result builds on the stored 0.2, which shows that leaving early neither lost
        // nor doubled a step.
        Assert.Equal(0.4f, classic.Game.Store.GetFloat("leagueProgress", -1), 5);
    }

    [Fact]
    public void TheOfferCountersShowTheCoinsOfferEveryEighthStepAndTheGiftEveryEleventhUntilTheyMeet()
    {
        // In the last league no promotion comes between the steps.
        var classic = ClassicGame.Start(store => store.SetInt("League", 14));
        var outcomes = new List<string>();
        for (var step = 1; step <= 100; step++)
        {
            Params.guess = true;
            classic.Menu.ShowResultScreen();
            classic.Game.Host.Step();
            classic.Game.Host.Press("CheckOffer");
            // The game screen means no offer came. Otherwise the counter that stands at 0 names
            // the offer, with coins looked at first; a "?" would mean an offer with neither
            // counter at 0.
            outcomes.Add(classic.Shown("GameScreen") ? "next" : Params.offerCounter == 0 ? "coins" : Params.offerGiftCounter == 0 ? "gift" : "?");

            // The player turns the offer down.
            classic.Game.Runtime.Find("OfferScreen")?.SetActive(false);
        }

        // The gift comes at 11, 22 and so on up to 77. At step 88 both are due and the coins win,
        // and step 99 brings no gift.
        var expected = Enumerable.Range(1, 100).Select(step =>
            step % 8 == 0 ? "coins" : step % 11 == 0 && step < 88 ? "gift" : "next").ToList();
        Assert.Equal(expected, outcomes);
        // The list counts from 0, so index 7 is step 8, index 87 is step 88 and index 98 is step
        // 99.
        Assert.Equal(["coins", "gift", "coins"], new[] { outcomes[7], outcomes[10], outcomes[15] });
        Assert.Equal("coins", outcomes[87]);
        Assert.Equal("next", outcomes[98]);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(49, true)]
    [InlineData(10, false)]
    [InlineData(99, false)]
    public void TheTenthAndFiftiethBallAskForARating(int ballsBefore, bool asked)
    {
        // The answer adds one ball, so 9 and 49 become the 10th and 50th, while 10 and 99 become
        // the 11th and 100th, which ask for nothing.
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", ballsBefore));
        classic.AnswerRightAndWaitForResult();
        Assert.False(classic.Shown("RateUs"));

        // The panel is not there when the result appears; it is due at 2.1 s.
        classic.Game.Host.Advance(2.2);

        Assert.Equal(asked, classic.Shown("RateUs"));
    }

    [Fact]
    public void RatingOpensTheStorePageAndClosesThePanel()
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 9));
        classic.AnswerRightAndWaitForResult();
        classic.Game.Host.Advance(2.2);

        classic.Game.Host.Press("RateGame");

        Assert.Equal([classic.Game.Config.StorePageUrl], classic.Game.Urls.Opened);
        Assert.False(classic.Shown("RateUs"));
    }

    [Theory]
    [InlineData(20, 14)]
    [InlineData(15, 14)]
    [InlineData(3, 3)]
    public void TheStoredLeagueIsLoadedAtStartUpAndCappedAtTheLast(int stored, int league)
    {
        // A stored 20 or 15 is brought down to 14 both in Params and in the store, so the stored
        // value is corrected at start-up too.
        var classic = ClassicGame.Start(store => store.SetInt("League", stored));

        Assert.Equal(league, Params.currentLeague);
        Assert.Equal(league, classic.Game.Store.GetInt("League", -1));
        Assert.Equal(ClassicLeagues.NeedBalls[league], Params.needBalls);
    }

    [Theory]
    [InlineData(true, "GESCHAFFT", "RÉUSSI")]
    [InlineData(false, "FALSCH", "RATÉ")]
    public void TheVerdictIsInThePlayersLanguageAndFollowsAChangeOfIt(bool right, string german, string french)
    {
        var classic = ClassicGame.Start(store => store.SetString(StoredKeys.SaveLanguage, "German"));
        var host = classic.Game.Host;

        host.Press(right ? classic.RightButton : classic.WrongButton);
        host.Advance(3.0);
        Assert.Equal(german, host.TextOf("ResultScreen/Card/Title"));

        // The result stays open during the change, so its title must be translated again without
        // being shown anew.
        classic.Game.Find<LocInit>().SetLocalization("French");
        Assert.Equal(french, host.TextOf("ResultScreen/Card/Title"));
    }

    [Theory]
    [InlineData(true, new[] { "zorv_rating=8" })]
    [InlineData(false, new string[0])]
    public void ARightResultPostsTheNewBallCountToTheClassicBoard(bool right, string[] posted)
    {
        var board = Gridiron.Testing.Game.FakeBackend.PostRecording();
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 7), services: s => s.Register<Platform.IGameBackend>(board));
        // Drops whatever was posted during start-up, so the list holds just what this answer
        // posts: 7 stored balls plus one gives 8, and a wrong answer gives an empty list.
        board.Posted.Clear();

        classic.Game.Host.Press(right ? classic.RightButton : classic.WrongButton);
        classic.Game.Host.Advance(Modes.Classic.ModeClassicManager.ResultDelay + 3.0);

        Assert.Equal(posted, board.Posted);
    }
}
