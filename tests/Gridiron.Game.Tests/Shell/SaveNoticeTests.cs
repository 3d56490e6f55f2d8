/*
 * Checks the bar that tells the player, in their language, that progress cannot be saved.
 * ReportingStore wraps the booted game's own store and adds an ISaveStatus that the test switches.
 * SettingsStore.Use puts it in place after the boot, and each switch is followed by one frame, in
 * which the bar must come or go.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Screens;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Shell;

public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData("English", "Progress can't be saved right now")]
    [InlineData("German", "Der Fortschritt kann gerade nicht gespeichert werden")]
    public void TheNoticeShowsWhileSavingFailsInThePlayersLanguageAndPlayGoesOn(string language, string text)
    {
        var game = Support.GameHost.Create(s => s.SetString(StoredKeys.SaveLanguage, language)).Boot();
        var store = new ReportingStore(game.Store);
        SettingsStore.Use(store);
        game.Host.Step();
        Assert.False(game.Host.IsShown(SaveNoticeBar.Name));

        store.SavingFails = true;
        game.Host.Step();
        Assert.True(game.Host.IsShown(SaveNoticeBar.Name));
        Assert.Equal(text, game.Host.TextOf(SaveNoticeBar.Name + "/Text"));
        // A press with the bar up shows that the notice does not block play.
        game.Host.Press("StartGame");
        game.Host.Step();
        Assert.True(game.Host.IsShown("ChooseAnswer_1"));

        store.SavingFails = false;
        game.Host.Step();
        Assert.False(game.Host.IsShown(SaveNoticeBar.Name));
    }

    /// <summary>The test's store, saying whatever the test decides about saving.</summary>
    private sealed class ReportingStore(MemoryKeyValueStore inner) : IKeyValueStore, ISaveStatus
    {
        /// <summary>
        /// Only reports a failure: the writes and Save below still reach the inner store, so the
        /// game's values stay intact while the bar shows.
        /// </summary>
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
