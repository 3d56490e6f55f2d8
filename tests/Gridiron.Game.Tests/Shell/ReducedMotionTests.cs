/*
 * Plays the same stretches of the game with reduced and with full motion and compares what moved.
 * MotionWatch records the moves on a runtime from the moment it is put on: with less motion the
 * list must stay empty, and with full motion it must hold known moves, which proves that the watch
 * sees them. Further tests cover where the setting comes from, its switch, the background and the
 * timing. Motion writes the choice into the store before the boot.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.TopLeague;

namespace Gridiron.Game.Tests.Shell;

public sealed class ReducedMotionTests
{
    /// <summary>
    /// Only the system's wish; no choice is stored, so a game created with this alone follows the
    /// system.
    /// </summary>
    private static readonly Action<Gridiron.Engine.ServiceRegistry> SystemAsksForLess =
        services => services.Register(new SystemPreferences { ReducedMotion = true });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_a_classic_question_lost_and_won_and_the_win_move_nothing_with_less_motion(bool reduced)
    {
        var game = GameHost.Create(seed: Motion(reduced)).Boot();
        // Put on before the first advance, so that the menu's own movement is counted too.
        var watch = MotionWatch.On(game.Runtime);
        game.Host.Advance(1);
        // The daily bonus panel may be open after the boot; it is closed so that the menu can be
        // used, and the null check covers a scene without it.
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Press("StartGame");
        var mode = game.Find<ModeClassicManager>();

        // Picks a wrong answer: correctAnswer counts from 0 and the buttons from 1. With
        // correctAnswer 3 the right button is ChooseAnswer_4, and (3 + 1) % 4 + 1 gives
        // ChooseAnswer_1.
        game.Host.Press($"ChooseAnswer_{((mode.correctAnswer + 1) % 4) + 1}");
        // The result comes only after ResultDelay, and Restart belongs to the result, so the wait
        // has to come before that press.
        game.Host.Advance(ModeClassicManager.ResultDelay + 1);
        game.Host.Press("Restart");
        game.Host.Advance(1);
        // Reads correctAnswer again, since the restart may have brought another question.
        game.Host.Press($"ChooseAnswer_{mode.correctAnswer + 1}");
        game.Host.Advance(ModeClassicManager.ResultDelay + 3);

        // Checked for both cases: less motion keeps the confetti on screen and only stops it from
        // moving.
        Assert.True(game.Host.IsShown("ConfettiSmall"));
        if (reduced)
        {
            Assert.Empty(watch.Moves);
        }
        else
        {
            // The watch sees what moves when motion is full: the pop-in, the pulse, the shake, the confetti.
            Assert.Contains(watch.Moves, m => m.EndsWith(": scale", StringComparison.Ordinal));
            Assert.Contains(watch.Moves, m => m.EndsWith(": offset", StringComparison.Ordinal));
            Assert.Contains(watch.Moves, m => m.Contains("Confetti", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Top_league_questions_and_the_win_screen_move_nothing_with_less_motion(bool reduced)
    {
        var play = new TopLeaguePlay(Duel.DuelGame.Boot(store =>
        {
            // The ticket for the top league costs 25, the price on the menu's card, so this pays
            // for exactly one entry.
            store.SetInt(StoredKeys.Money, 25);
            Motion(reduced)(store);
        }));
        var watch = MotionWatch.On(play.Duel.Game.Runtime);

        play.PlayEveryQuestionRight();
        play.Duel.AdvanceUntilShown("TopLeagueWinScreen");
        play.Duel.Advance(2);

        if (reduced)
        {
            Assert.Empty(watch.Moves);
        }
        else
        {
            Assert.Contains(watch.Moves, m => m.Contains("ChooseAnswer_1: offset", StringComparison.Ordinal));
            Assert.Contains(watch.Moves, m => m.Contains("TopLeagueWinScreen/Confetti: drawing moves", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_house_video_is_a_still_picture_with_less_motion(bool reduced)
    {
        var game = Economy.EconomyHost.Boot(
            seed: store => store.SetInt(StoredKeys.ReducedMotion, reduced ? 1 : 0),
            services: s => s.Register(new GameConfig { AdFillRate = 1.0 }));
        // With AdFillRate at 1.0 and the loading time passed, a video is ready when the button is
        // pressed.
        game.Host.Advance(Gridiron.Game.Ads.HouseAdService.LoadSeconds + 0.5);
        game.Find<Gridiron.Game.Economy.OfferManager>().ShowOffer(1);
        game.Host.Step();
        // Put on only now, so that the opening of the offer is not counted, just what happens from
        // the press on.
        var watch = MotionWatch.On(game.Runtime);

        game.Host.Press("ShowRewardedAds50Coins");
        game.Host.Advance(3);

        Assert.True(game.Host.IsShown("RewardedVideoScreen"));
        if (reduced)
        {
            Assert.Empty(watch.Moves);
        }
        else
        {
            Assert.Contains(watch.Moves, m => m.Contains("drawing moves", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// With nothing stored the system decides. A stored 0 keeps full motion although the system
    /// asks for less, and a stored 1 reduces motion although it does not ask.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void The_stored_choice_wins_over_what_the_system_asks(int? stored, bool systemAsks, bool reduced)
    {
        var game = GameHost.Create(
            seed: store =>
            {
                // For null no key is written at all, which is not the same as a stored 0: that
                // counts as the player's choice.
                if (stored is { } value)
                {
                    store.SetInt(StoredKeys.ReducedMotion, value);
                }
            },
            services: systemAsks ? SystemAsksForLess : null).Boot();

        Assert.Equal(reduced, game.Runtime.ReducedMotion);
        Assert.Equal(reduced, game.Find<MotionSettings>().reducedMotionToggle!.isOn);
    }

    /// <summary>
    /// The system asks for less and nothing is stored, so the game starts reduced and the first
    /// press turns the setting off.
    /// </summary>
    [Fact]
    public void The_switch_applies_at_once_is_kept_either_way_and_the_back_key_closes_its_page_first()
    {
        var game = GameHost.Create(services: SystemAsksForLess).Boot();
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenSoundMotion");

        game.Host.Press("ReducedMotion");
        Assert.False(game.Runtime.ReducedMotion);
        // The default of -1 tells a stored 0 from a missing key, so this proves that "off" was
        // written.
        Assert.Equal(0, game.Store.GetInt(StoredKeys.ReducedMotion, -1));

        game.Host.Press("ReducedMotion");
        Assert.True(game.Runtime.ReducedMotion);
        Assert.Equal(1, game.Store.GetInt(StoredKeys.ReducedMotion, -1));

        // Back closes one layer at a time: first the sound and motion page, then the settings
        // under it.
        game.Host.Back();
        Assert.False(game.Host.IsShown("SoundMotionPage"));
        Assert.True(game.Host.IsShown("SettingsScreen"));
        game.Host.Back();
        Assert.False(game.Host.IsShown("SettingsScreen"));

        // Created without the system's wish, so less motion can come only from the 1 saved by the
        // second press.
        var relaunch = GameHost.Create(seed: ShellStores.SameAs(game)).Boot();
        Assert.True(relaunch.Runtime.ReducedMotion);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_background_stays_with_less_motion_while_its_draws_go_on(bool reduced)
    {
        var game = GameHost.Create(seed: Motion(reduced));
        // Queued before the boot, because the boot already draws the first background.
        game.Random.Enqueue(1);
        game.Boot();
        var photo = game.Host.Get("ShellBackground").GetComponent<Picture>()!;
        var first = photo.sprite;

        game.Random.Enqueue(3);
        game.Host.Advance(BackgroundManager.ChangeSeconds + 0.5);

        // Both queued numbers must be used up even when the picture stays. Skipping the draw with
        // less motion would shift the later draws, and the same seed would then give a different
        // game.
        Assert.Equal(0, game.Random.Pending);
        Assert.Equal(reduced, ReferenceEquals(first, photo.sprite));
    }

    [Fact]
    public void Less_motion_changes_no_timing_of_the_game()
    {
        // Compares the pairs exactly, so a difference of a single frame in either time fails.
        Assert.Equal(Timings(reduced: false), Timings(reduced: true));
    }

    // How long a duel question takes to open, and a classic answer to reach its result, in game time.
    private static (double DuelOpens, double ClassicResult) Timings(bool reduced)
    {
        var play = new TopLeaguePlay(Duel.DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            Motion(reduced)(store);
        }));
        play.ReachFirstQuestion();
        play.Duel.ScriptBot(delay: 4, chance: 0, bonus: 6);
        var opens = play.Duel.AdvanceUntil(() => play.Duel.InputOpen(TopLeaguePlay.Layer));

        var game = GameHost.Create(seed: Motion(reduced)).Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Press("StartGame");
        game.Host.Press($"ChooseAnswer_{game.Find<ModeClassicManager>().correctAnswer + 1}");
        var frames = 0;
        // The limit of 600 frames ends the loop if the result never shows, so the test cannot
        // hang.
        while (!game.Host.IsShown("ResultScreen") && frames < 600)
        {
            game.Host.Step();
            frames++;
        }

        // Frames times the host's fixed frame length gives game time, independent of how fast the
        // test runs.
        return (opens, frames * game.Host.FrameSeconds);
    }

    /// <summary>
    /// Full motion is stored as an explicit 0 and not left out, so what the system asks cannot
    /// change the outcome.
    /// </summary>
    private static Action<MemoryKeyValueStore> Motion(bool reduced) => store => store.SetInt(StoredKeys.ReducedMotion, reduced ? 1 : 0);
}
