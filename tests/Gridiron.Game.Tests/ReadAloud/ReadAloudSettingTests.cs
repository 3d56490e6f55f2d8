/*
 * Plays the game through a Listener, which presses or lands on named controls and hands back the
 * lines the speech service was given. Each test boots its own game, changes one condition (speech
 * missing, links failing, saving failing, one life left), lets the host step or advance, and
 * compares the spoken lines or the notes on screen. Timing matters throughout: a condition
 * switched after boot shows only once the host has run again.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.ReadAloud;

/// <summary>The setting where the system has no speech, and the lives wait heard as it runs.</summary>
public sealed class ReadAloudSettingTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_settings_say_when_the_system_has_no_speech(bool available, bool noteShown)
    {
        // Reading aloud starts off, so the later count of spoken lines covers just what switching
        // it on says: one line with speech, none without.
        var ear = Listener.Boot("English", readAloud: false);
        ear.Game.Speech.IsAvailable = available;
        ear.Press("settingsBtn");

        Assert.Equal(noteShown, ear.Game.Host.IsShown("NoSpeech"));
        if (noteShown)
        {
            Assert.Equal("This system has no speech to read aloud", ear.Game.Host.TextOf("NoSpeech"));
        }

        // Switched on all the same, it is kept and nothing fails.
        ear.Press("ReadAloud");
        Assert.Equal(1, ear.Game.Store.GetInt(StoredKeys.ReadAloud, 0));
        Assert.Equal(available ? 1 : 0, ear.Game.Speech.Lines.Count);
    }

    [Fact]
    public void Speech_found_missing_while_the_settings_are_open_brings_the_note()
    {
        var ear = Listener.Boot("German");
        ear.Press("settingsBtn");
        Assert.False(ear.Game.Host.IsShown("NoSpeech"));

        ear.Game.Speech.IsAvailable = false;
        // The settings are already open when speech goes missing, so the note has to come from a
        // running frame and not from opening the screen.
        ear.Game.Host.Step();
        Assert.Equal("Dieses System hat keine Sprachausgabe zum Vorlesen", ear.Game.Host.TextOf("NoSpeech"));
    }

    [Fact]
    public void The_last_life_lost_is_heard_and_then_the_lives_wait_each_minute()
    {
        var ear = Listener.Boot("English", seed: store => store.SetInt(StoredKeys.Lives, 1));
        var mode = ear.Game.Find<ModeClassicManager>();
        ear.Press("StartGame");
        ear.Land($"ChooseAnswer_{(mode.correctAnswer == 1 ? 3 : 2)}");
        var lost = ear.Enter();
        ear.Game.Host.Advance(ModeClassicManager.ResultDelay);
        ear.Game.Host.Step(2);

        Assert.Equal(["Wrong!", "Lives: 0"], lost);
        // The first line heard after the result is skipped; the next three are the title, the
        // caption and the time left.
        Assert.Equal(["Out of lives!", "All 10 lives come back in", "10:00"], ear.Heard().Skip(1).Take(3));

        // 61 seconds carry the clock just past one minute mark. A single line is expected, so the
        // seconds in between are not read out.
        ear.Game.Host.Advance(61);
        Assert.Equal(["9:00"], ear.Heard());
    }

    [Fact]
    public void A_link_notice_is_said_after_what_is_being_said_each_time_it_comes()
    {
        var ear = Listener.Boot("English");
        ear.Game.Urls.Fails = true;
        ear.Press("settingsBtn");

        ear.Land("RateUs");
        var first = ear.EnterLines();
        ear.Land("OpenSocialPage1");
        var second = ear.EnterLines();

        // The final false means the notice did not interrupt: it waits behind what is being said.
        // The second link must speak again although a notice was already shown.
        Assert.Equal([new SpokenLine("The browser could not be opened. Address: https://gridiron-quiz.example/store", "English", false)], first);
        Assert.Equal([new SpokenLine("The browser could not be opened. Address: https://gridiron-quiz.example/news", "English", false)], second);
        Assert.True(ear.Game.Host.IsShown("LinkNotice"));
    }

    [Fact]
    public void The_notice_that_progress_cannot_be_saved_is_said_after_the_question_not_instead_of_it()
    {
        var ear = Listener.Boot("English");
        var store = new SaveFailingStore(ear.Game.Store);
        // The wrapper goes in before the question is asked, but saving starts to fail only after
        // Enter, so the question is spoken first and the notice has something to follow.
        SettingsStore.Use(store);
        ear.Land("StartGame");
        ear.Game.Host.PressKey(Key.Enter);
        store.SavingFails = true;
        ear.Game.Host.Step(2);

        var heard = ear.HeardLines();
        Assert.True(heard[0].Interrupted);
        Assert.Contains(new SpokenLine("Progress can't be saved right now", "English", false), heard);
    }

    // The game's store, with saving said to fail while the test says so.
    private sealed class SaveFailingStore(MemoryKeyValueStore inner) : IKeyValueStore, ISaveStatus
    {
        public bool SavingFails { get; set; }

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

        public string GetString(string key) => inner.GetString(key);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Save() => inner.Save();
    }
}
