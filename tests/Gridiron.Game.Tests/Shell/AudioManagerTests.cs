/*
 * Boots a whole game on the test host and checks how sounds map to channels: one channel for each
 * name in the SoundBank, with the music starting on its own at boot. Most tests drive the scene's
 * AudioManager by sound name and read the result from game.Audio, which records channels and
 * plays. The later tests register their own SoundLibrary, whose jobs wait in a queue, so a clip
 * arrives only when the test runs its job and then steps a frame. The last test covers AudioPlay,
 * which takes a clip instead of a name.
 */
using Gridiron.Content.Audio;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class AudioManagerTests
{
    [Fact]
    public void Every_named_sound_gets_one_channel_and_the_music_starts_once()
    {
        var game = GameHost.Create().Boot();

        Assert.Equal(SoundBank.Names, game.Audio.Channels.Select(c => c.Name));
        Assert.Equal(["music"], game.Audio.Played);
        Assert.Same(game.Find<AudioManager>(), AudioManager.instance);
    }

    [Fact]
    public void A_reload_keeps_the_first_manager_its_channels_and_the_music_playing()
    {
        // Boot builds the scene once, so the two reloads below bring SceneBuilds to three.
        var game = GameHost.Create().Boot();
        var first = game.Find<AudioManager>();

        game.Runtime.ReloadScene();
        game.Host.Step(2);
        game.Runtime.ReloadScene();
        game.Host.Step(2);

        Assert.Equal(3, game.Runtime.SceneBuilds);
        Assert.Same(first, Assert.Single(game.Runtime.FindObjectsOfType<AudioManager>()));
        Assert.Same(first, AudioManager.instance);
        Assert.Equal(SoundBank.Names.Count, game.Audio.Channels.Count);
        // Still one play after three builds: a reloaded scene must neither start the music again
        // nor add a second channel for it.
        Assert.Equal(1, game.Audio.Channels.Single(c => c.Name == "music").Plays);
        Assert.Single(game.Runtime.Roots, r => r.name == "AudioManager");
    }

    [Fact]
    public void A_missing_sound_logs_the_warning_and_plays_nothing()
    {
        var game = GameHost.Create().Boot();
        // The music has already played at boot, so the check compares with this count and not with
        // zero.
        var before = game.Audio.Played.Count;

        // The bank's name is "correct"; the capital alone makes this an unknown sound, so names
        // match by exact case.
        game.Find<AudioManager>().Play("Correct");
        game.Find<AudioManager>().Stop("fanfare");

        Assert.Contains("Warning: Sound: Correct not found!", game.Host.LogLines);
        Assert.Contains("Warning: Sound: fanfare not found!", game.Host.LogLines);
        Assert.Equal(before, game.Audio.Played.Count);
    }

    [Fact]
    public void A_sound_played_again_restarts_its_one_channel_while_others_play_along()
    {
        var game = GameHost.Create().Boot();
        var audio = game.Find<AudioManager>();

        audio.Play("correct");
        audio.Play("correct");
        audio.Play("ball");

        // Single also fails if the second Play had opened another channel of the same name.
        var correct = game.Audio.Channels.Single(c => c.Name == "correct");
        Assert.Equal(2, correct.Plays);
        Assert.True(correct.IsPlaying);
        Assert.True(game.Audio.Channels.Single(c => c.Name == "ball").IsPlaying);
        Assert.Equal(SoundBank.Names.Count, game.Audio.Channels.Count);
    }

    [Fact]
    public void Stop_stops_the_named_channel()
    {
        var game = GameHost.Create().Boot();

        game.Find<AudioManager>().Stop("music");

        Assert.False(game.Audio.Channels.Single(c => c.Name == "music").IsPlaying);
    }

    [Fact]
    public void Sounds_still_being_made_start_when_their_clip_arrives()
    {
        // Holds the clip-making jobs instead of running them, which lets the test choose the
        // moment at which the clips arrive.
        var pending = new Queue<Action>();
        var library = new SoundLibrary(SoundBank.Create, pending.Enqueue);
        var game = GameHost.Create(services: s => s.Register(library)).Boot();
        game.Find<AudioManager>().Play("correct");

        Assert.Empty(game.Audio.Played);
        // Channels exist before their clips do, so a Play or Stop made this early already has a
        // channel to act on.
        Assert.Equal(SoundBank.Names.Count, game.Audio.Channels.Count);

        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }

        // The host runs a frame after the jobs, and only then are the waiting sounds expected to
        // have started.
        game.Host.Step();

        // Sorted, because the order in which the two waiting sounds start is not part of the rule.
        Assert.Equal(["correct", "music"], game.Audio.Played.Order().ToArray());
        var music = game.Audio.Channels.Single(c => c.Name == "music");
        Assert.Equal(1, music.Plays);
    }

    [Fact]
    public void A_sound_stopped_before_its_clip_arrives_stays_silent()
    {
        var pending = new Queue<Action>();
        var library = new SoundLibrary(SoundBank.Create, pending.Enqueue);
        var game = GameHost.Create(services: s => s.Register(library)).Boot();

        // Boot has already asked for the music, so this Stop must cancel a start that is still
        // waiting for its clip.
        game.Find<AudioManager>().Stop("music");
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }

        game.Host.Step();

        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void A_clip_that_cannot_be_made_is_logged_and_the_game_goes_on()
    {
        var pending = new Queue<Action>();
        var library = new SoundLibrary(name => name == "hint" ? throw new InvalidDataException("bad recipe") : SoundBank.Create(name), pending.Enqueue);
        var game = GameHost.Create(services: s => s.Register(library));
        // Set before Boot, so the expectation is in place before any job can run and log the
        // failure.
        game.Host.ExpectError("Sound: hint could not be made");
        game.Boot();
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }

        game.Host.Step();
        // Asking for the failed sound by name must stay silent too, while the music from the same
        // library still plays.
        game.Find<AudioManager>().Play("hint");

        Assert.Contains("Error: Sound: hint could not be made: bad recipe", game.Host.LogLines);
        Assert.DoesNotContain("hint", game.Audio.Played);
        Assert.Contains("music", game.Audio.Played);
    }

    [Fact]
    public void AudioPlay_plays_the_clip_it_is_handed_on_its_own_channel()
    {
        var game = GameHost.Create().Boot();
        var player = game.Host.Get("Systems").AddComponent<AudioPlay>();
        var before = game.Audio.Channels.Count;

        player.PlayAudio(SoundBank.Create("whistle"));
        player.PlayAudio(SoundBank.Create("coins"));

        // Two clips add one channel in total: the second clip reuses the channel of the first,
        // which then carries the name "coins".
        Assert.Equal(before + 1, game.Audio.Channels.Count);
        Assert.Equal(["whistle", "coins"], game.Audio.Played.TakeLast(2));
        Assert.Equal("coins", game.Audio.Channels[^1].Name);
    }
}
