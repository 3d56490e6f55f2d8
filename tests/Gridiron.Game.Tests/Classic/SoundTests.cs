/*
 * Checks the order of sounds that the fake audio records while a classic question is answered, its
 * result appears and a league is won. Each test clears the record after the start, so that
 * start-up sounds do not count, then presses controls and moves the clock. The lists are compared
 * whole, so an extra, missing or misplaced sound fails.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>What the player hears through a classic question and its result.</summary>
public sealed class SoundTests
{
    // The result draws one of three goal sounds, from [0, 3).
    [Theory]
    [InlineData(0, "goal_1")]
    [InlineData(1, "goal_2")]
    [InlineData(2, "goal_3")]
    public void ARightAnswerSoundsCorrectThenBallGoalAndCoins(int draw, string goal)
    {
        var classic = ClassicGame.Start();
        classic.Game.Audio.Played.Clear();

        classic.Game.Host.Press(classic.RightButton);
        Assert.Equal(["correct"], classic.Game.Audio.Played);

        // Queued after the press and before the result, so that the result's choice of goal sound
        // takes it.
        classic.Game.Random.Enqueue(draw);
        classic.Game.Host.Advance(3.0);
        Assert.Equal(["correct", "ball", goal, "coins"], classic.Game.Audio.Played);
    }

    [Fact]
    public void AWrongAnswerSoundsWrongThenTheWhistle()
    {
        var classic = ClassicGame.Start();
        classic.Game.Audio.Played.Clear();

        classic.Game.Host.Press(classic.WrongButton);
        classic.Game.Host.Advance(3.0);

        Assert.Equal(["wrong", "whistle"], classic.Game.Audio.Played);
    }

    [Fact]
    public void TheHintAndThePromotionHaveTheirSounds()
    {
        // 0.9 plus the first league's step of 1/5 passes 1, so the one right answer below earns a
        // promotion.
        var classic = ClassicGame.Start(store => store.SetFloat("leagueProgress", 0.9f));
        classic.Game.Audio.Played.Clear();

        classic.Game.Host.Press("HintFifty");
        Assert.Equal(["hint"], classic.Game.Audio.Played);

        classic.AnswerRightAndWaitForResult();
        Assert.True(Params.isNewLeague);
        // Drops the sounds of the answer and its result, leaving those of the promotion.
        classic.Game.Audio.Played.Clear();
        classic.Game.Host.Press("CheckOffer");

        Assert.Equal(["firework", "goal_3"], classic.Game.Audio.Played);
    }
}
