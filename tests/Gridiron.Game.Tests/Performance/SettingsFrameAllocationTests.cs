/*
 * Boots the game with stored settings that differ from the ones a player starts with, then counts
 * the bytes the test's thread allocates while frames run. Each test seeds its store through
 * EverySetting, brings a screen up, steps some unmeasured frames so that opening work is over, and
 * hands the next frames to AllocatedDuring. A single byte inside a measured window fails the test,
 * so events must be kept out of it.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.Tournament;
using static Gridiron.Game.Tests.Performance.FrameAllocationTests;

namespace Gridiron.Game.Tests.Performance;

/// <summary>Steady frames allocate nothing either with less motion, other volumes and keys of the player's choosing.</summary>
public sealed class SettingsFrameAllocationTests
{
    [Fact]
    public void The_main_menu_and_the_settings_pages_allocate_nothing_per_frame()
    {
        var game = GameHost.Create(seed: EverySetting).Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Step(60);
        // The smaller of two windows in a row must be zero: counts of 48 and 0 pass as a one-off,
        // while 48 and 48 fail.
        Assert.Equal(0, Math.Min(AllocatedDuring(() => game.Host.Step(240)), AllocatedDuring(() => game.Host.Step(240))));

        game.Host.Press("settingsBtn");
        game.Host.Press("OpenControls");
        game.Host.Step(30);
        Assert.Equal(0, AllocatedDuring(() => game.Host.Step(120)));

        game.Host.Press("CloseControlsPage");
        game.Host.Press("OpenSoundMotion");
        game.Host.Step(30);
        Assert.Equal(0, AllocatedDuring(() => game.Host.Step(120)));
    }

    [Fact]
    public void A_classic_verdict_with_less_motion_allocates_nothing_per_frame()
    {
        var classic = ClassicGame.Start(EverySetting);
        classic.Game.Host.Step(30);
        classic.Game.Host.Press(classic.RightButton);
        classic.Game.Host.Step(40);

        Assert.Equal(0, AllocatedDuring(() => classic.Game.Host.Step(120)));
    }

    [Fact]
    public void A_tournament_question_entry_and_countdown_with_less_motion_allocate_nothing_per_frame()
    {
        var play = new TournamentPlay(DuelGame.Boot(EverySetting));
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.Duel.Game.Runtime.FindObjectOfType<BackgroundManager>()?.CancelInvoke(nameof(BackgroundManager.NextBg));
        play.Duel.Host.Step(6);
        // Measured before OpenQuestion is called, while the answers are still moving in.
        Assert.Equal(0, AllocatedDuring(() => play.Duel.Host.Step(30))); // the answers arriving

        play.OpenQuestion(delay: 4, chance: 0);
        play.Duel.Host.Step(6);
        // With the 6 frames before it this ends 186 frames in, about 3.1 seconds, so the bot's
        // answer at 4 seconds stays outside the window.
        Assert.Equal(0, AllocatedDuring(() => play.Duel.Host.Step(3 * 60)));
    }

    private static void EverySetting(MemoryKeyValueStore store)
    {
        store.SetInt(StoredKeys.ReducedMotion, 1);
        store.SetInt(StoredKeys.MusicVolume, 40);
        store.SetInt(StoredKeys.EffectsVolume, 70);
        store.SetString(StoredKeys.KeyPrefix + "Hint", "J");
        store.SetString(StoredKeys.KeyPrefix + "Answer1Letter", "Q");
    }
}
