/*
 * Checks the music and effects levels from the buttons of the sound page, or from stored values,
 * down to the volume of each audio channel. OpenPage brings a fresh game to that page, and
 * AssertLevels compares the fake output's channels with the sounds of the live AudioManager, so
 * the output is checked apart from the labels and the store.
 */
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class VolumeTests
{
    /// <summary>
    /// Both levels start at 100. Twelve steps down would give -20 but stop at 0, and steps up from
    /// 100 stay there.
    /// </summary>
    [Theory]
    [InlineData("MusicVolumeDown", 3, 70, 100)]
    [InlineData("EffectsVolumeDown", 4, 100, 60)]
    [InlineData("MusicVolumeDown", 12, 0, 100)]
    [InlineData("EffectsVolumeUp", 2, 100, 100)]
    public void Each_level_moves_in_steps_of_ten_within_0_and_100_and_reaches_its_channels_at_once(string button, int presses, int music, int effects)
    {
        var game = OpenPage();
        for (var i = 0; i < presses; i++)
        {
            game.Host.Press(button);
        }

        AssertLevels(game, music, effects);
        Assert.Equal($"{music}%", game.Host.TextOf("MusicVolume"));
        Assert.Equal($"{effects}%", game.Host.TextOf("EffectsVolume"));
        Assert.Equal((music, effects), (game.Store.GetInt(StoredKeys.MusicVolume, 100), game.Store.GetInt(StoredKeys.EffectsVolume, 100)));
    }

    [Fact]
    public void Lowering_and_raising_again_gives_the_level_back_and_the_sound_switch_stays_apart()
    {
        var game = OpenPage();
        game.Host.Press("MusicVolumeDown");
        game.Host.Press("MusicVolumeDown");
        game.Host.Press("MusicVolumeUp");
        AssertLevels(game, 90, 100);

        game.Host.Press("CloseSoundMotionPage");
        game.Host.Press("SoundOff");
        Assert.True(game.Audio.Paused);
        // The switch pauses the output as a whole and leaves the channel volumes as they were.
        AssertLevels(game, 90, 100);
        Assert.Equal(1, game.Store.GetInt(StoredKeys.SoundOff, 0));
    }

    /// <summary>
    /// Levels out of range are clamped to the nearest end: 250 becomes 100 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30, 0)]
    [InlineData(250, -5, 100, 0)]
    public void Stored_levels_apply_from_launch_and_across_reloads(int storedMusic, int storedEffects, int music, int effects)
    {
        var game = GameHost.Create(seed: store =>
        {
            store.SetInt(StoredKeys.MusicVolume, storedMusic);
            store.SetInt(StoredKeys.EffectsVolume, storedEffects);
        }).Boot();
        AssertLevels(game, music, effects);

        game.Runtime.ReloadScene();
        game.Host.Step(2);
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenSoundMotion");

        AssertLevels(game, music, effects);
        Assert.Equal($"{music}%", game.Host.TextOf("MusicVolume"));
    }

    [Fact]
    public void The_level_reads_in_the_player_s_language()
    {
        var game = OpenPage();
        game.Host.Press("CloseSoundMotionPage");
        game.Host.Press("ChooseLanguage_French");

        // The page is closed by now, so its text must follow the language without being opened
        // again.
        Assert.Equal("100\u00a0%", game.Host.TextOf("MusicVolume"));
    }

    private static GameHost OpenPage()
    {
        var game = GameHost.Create().Boot();
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenSoundMotion");
        return game;
    }

    // Every channel plays at its sound's own volume times its group's level.
    private static void AssertLevels(GameHost game, int music, int effects)
    {
        foreach (var sound in game.Find<AudioManager>().sounds)
        {
            var level = sound.name == AudioManager.MusicName ? music : effects;
            // The fake output keeps every channel it ever made, so this also fails if a reload
            // adds a second one under the same name.
            var channel = Assert.Single(game.Audio.Channels, c => c.Name == sound.name);
            // A sound of volume 0.5 at level 70 must play at 0.35, compared to four decimals.
            Assert.Equal(sound.volume * level / 100f, channel.Volume, 4);
        }
    }
}
