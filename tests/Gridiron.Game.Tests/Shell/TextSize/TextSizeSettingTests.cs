/*
 * Boots the game on the headless host and follows the text size setting from its stored percentage
 * to the runtime's text scale, the laid-out labels and the check marks in the settings list. Each
 * test builds its own game, either through OpenSettings with no size chosen yet or with a size put
 * in the store before Boot. The last tests use 200 percent, where the rows outgrow the list, to
 * check scrolling and focus by keys.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell.TextSize;

public sealed class TextSizeSettingTests
{
    [Fact]
    public void A_first_launch_shows_text_at_its_normal_size_and_marks_100_percent()
    {
        var game = OpenSettings();

        Assert.Equal(1f, game.Runtime.Text.Scale);
        Assert.Equal(100, game.Find<SettingsManager>().TextSizePercent);
        Assert.True(game.Host.IsShown("ChooseTextSize_100/Check"));
        Assert.False(game.Host.IsShown("ChooseTextSize_200/Check"));
        Assert.Equal("100%", game.Host.TextOf("ChooseTextSize_100/Caption"));
        // Showing the default must not store it, so the key stays absent until the player chooses.
        Assert.False(game.Store.HasKey(StoredKeys.TextSize));
    }

    [Fact]
    public void A_chosen_size_grows_the_text_at_once_is_kept_and_shows_again_at_the_next_launch()
    {
        var game = OpenSettings();
        var caption = game.Host.Get("key_sound_row/Caption").GetComponent<Label>()!;
        // Baseline at scale 1: the caption is laid out at its full size, so the factor checked
        // below comes from the setting alone.
        Assert.Equal(caption.FontSize, caption.Layout.Size);

        game.Host.Press("ChooseTextSize_150");

        Assert.Equal(150, game.Store.GetInt(StoredKeys.TextSize, 0));
        Assert.Equal(caption.FontSize * 1.5f, caption.Layout.Size, 0.5f); // its row grew with it
        Assert.True(game.Host.IsShown("ChooseTextSize_150/Check"));
        Assert.False(game.Host.IsShown("ChooseTextSize_100/Check"));

        // A new game seeded from the first one plays the next launch. Building it points the
        // shared SettingsStore at its own store, so only the relaunched game is checked from here
        // on.
        var relaunch = GameHost.Create(seed: ShellStores.SameAs(game)).Boot();
        Assert.Equal(1.5f, relaunch.Runtime.Text.Scale);
        relaunch.Host.Press("settingsBtn");
        Assert.True(relaunch.Host.IsShown("ChooseTextSize_150/Check"));
    }

    /// <summary>
    /// A value outside the offered ones falls back to 100 and is not clamped: 300 gives scale 1,
    /// not 2.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(0)]
    [InlineData(-125)]
    [InlineData(101)]
    public void A_stored_size_the_game_does_not_offer_counts_as_the_normal_size(int stored)
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.TextSize, stored)).Boot();

        Assert.Equal(1f, game.Runtime.Text.Scale);
        Assert.Equal(100, game.Find<SettingsManager>().TextSizePercent);
    }

    [Fact]
    public void The_size_holds_across_a_rebuilt_scene()
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.TextSize, 200)).Boot();

        game.Runtime.ReloadScene();
        game.Host.Step(2);

        // One build from Boot and one from the reload, so the checks below look at the rebuilt
        // scene.
        Assert.Equal(2, game.Runtime.SceneBuilds);
        Assert.Equal(2f, game.Runtime.Text.Scale);
        var play = game.Host.Get("StartGame/Caption").GetComponent<Label>()!;
        // The bound leaves room for a caption laid out below its full double size: with a FontSize
        // of 40 it must exceed 48, not reach 80.
        Assert.True(play.Layout.Size > play.FontSize * 1.2f, $"PLAY at {play.Layout.Size} for a normal {play.FontSize}");
    }

    [Fact]
    public void At_200_percent_the_settings_scroll_and_every_row_is_reached_and_pressed_by_focus_keys()
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.TextSize, 200)).Boot();
        var player = new FocusPlayer(game.Host);
        player.Press("settingsBtn");
        game.Host.Step();
        var list = game.Host.Get("SettingsList").GetComponent<ScrollList>()!;
        Assert.True(list.Scrolls, $"{list.ContentHeight} of rows in {list.gameObject.LayoutRect.Height}");
        Assert.True(game.Host.IsShown("SettingsList/ScrollBar"), "no scroll bar");

        // The last row first: the list scrolls down to it, then back up to the first.
        player.Press("OpenSocialPage2");
        Assert.Equal(["https://gridiron-quiz.example/community"], game.Urls.Opened);
        Assert.True(list.Offset > 0, "not scrolled");
        game.Host.Step(); // the link notice may take the focus for a frame
        player.Press("SoundOff");
        Assert.True(game.Audio.Paused);
        player.Press("ChooseTextSize_100");
        Assert.Equal(1f, game.Runtime.Text.Scale);
        player.Press("CloseSettings");
        Assert.False(game.Host.IsShown("SettingsScreen"));
    }

    [Fact]
    public void The_focused_row_is_always_wholly_inside_the_list()
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.TextSize, 200)).Boot();
        new FocusPlayer(game.Host).Press("settingsBtn");
        var view = game.Host.Get("SettingsList").LayoutRect;
        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            game.Host.PressKey(Key.Tab);
            var focused = game.Runtime.FocusedControl!.gameObject;
            seen.Add(focused.name);
            if (focused.name != "CloseSettings")
            {
                var rect = focused.LayoutRect;
                Assert.True(rect.Y >= view.Y - 0.5f && rect.YMax <= view.YMax + 0.5f, $"{focused.name} at {rect} is outside the list {view}");
            }
        }

        // Guards the loop above, which would also pass if the focus stayed on one row: 20 tabs
        // must reach both of these.
        Assert.Contains("ChooseTextSize_200", seen);
        Assert.Contains("OpenSocialPage2", seen);
    }

    private static GameHost OpenSettings()
    {
        // Only the consent keys are stored here, so the game starts without a text size.
        var game = GameHost.Create().Boot();
        game.Host.Press("settingsBtn");
        Assert.True(game.Host.IsShown("SettingsScreen"));
        return game;
    }
}
