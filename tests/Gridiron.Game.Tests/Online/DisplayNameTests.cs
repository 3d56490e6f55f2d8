/*
 * Checks what a player sees after trying to change the display name, with NameBackend accepting or
 * refusing it. Profile boots a registered player and opens the profile window, Change enters a
 * name in one of three ways, and the tests then read the field, the store, the public entries and
 * the status line. NameBackend calls back inside the request itself, so no test here has to wait
 * for an answer.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Online;

/// <summary>Changing the display name: a short cue when it is saved, the name in use back and the reason when it is not.</summary>
public sealed class DisplayNameTests
{
    /// <summary>
    /// Seeded as the stored name and expected back in the field after each refusal.
    /// </summary>
    private const string InUse = "Blitz";

    /// <summary>
    /// A null refuseWith accepts every name. The registered flag is seeded so that the start only
    /// logs in; NameBackend answers a login at once but never answers a registration.
    /// </summary>
    private static (GameHost Game, NameBackend Backend) Profile(string? refuseWith = null)
    {
        var backend = new NameBackend { RefuseWith = refuseWith };
        var game = GameHost.Create(store =>
        {
            store.SetInt(StoredKeys.Registered, 1);
            store.SetString(StoredKeys.Email, "blitz@players.test");
            store.SetString(StoredKeys.PlayerName, InUse);
        }, services: s => s.Register<IGameBackend>(backend)).Boot();
        game.Host.Press("OpenProfile");
        return (game, backend);
    }

    private static NameStatus Status(GameHost game) => game.Find<NameStatus>();

    /// <summary>
    /// Any value of how other than "pointer" and "enter" takes the keyboard focus route. The field
    /// is emptied first, so the name typed is the whole entry and an empty name really submits
    /// nothing.
    /// </summary>
    private static void Change(GameHost game, string name, string how)
    {
        game.Host.Get("InputName").GetComponent<Engine.Widgets.InputField>()!.text = "";
        switch (how)
        {
            case "pointer":
                game.Host.Press("InputName");
                foreach (var c in name)
                {
                    game.Runtime.Input.Type(c);
                }

                // One frame lets the typed characters reach the field before the button reads it.
                game.Host.Step();
                game.Host.Press("UpdateName");
                break;
            case "enter":
                // No button is pressed on this route: Type by itself has to submit the name.
                game.Host.Type("InputName", name);
                break;
            default:
                var player = new FocusPlayer(game.Host);
                player.Press("InputName");
                foreach (var c in name)
                {
                    game.Runtime.Input.Type(c);
                }

                game.Host.Step();
                // Tab leaves the text field first, so that the focus can then travel to the
                // button.
                game.Host.PressKey(Key.Tab);
                player.Press("UpdateName");
                break;
        }
    }

    [Theory]
    [InlineData("pointer", "German")]
    [InlineData("enter", "French")]
    [InlineData("focus", "English")]
    public void An_empty_name_puts_the_name_in_use_back_and_says_why_in_the_players_language(string how, string language)
    {
        var (game, backend) = Profile(refuseWith: NameStatus.InvalidDisplayName);
        Localizer.SetLanguage(language);

        Change(game, "", how);

        Assert.Equal(InUse, game.Host.Get("InputName").GetComponent<Engine.Widgets.InputField>()!.text);
        Assert.Equal(InUse, game.Store.GetString(StoredKeys.PlayerName));
        Assert.True(game.Host.IsShown("NameStatus"));
        Assert.Equal(Localizer.Get(NameStatus.InvalidKey), game.Host.TextOf("NameStatusText"));
        // If the lookup handed back the key for a missing translation, the comparison above would
        // still pass; this one would not.
        Assert.NotEqual(NameStatus.InvalidKey, game.Host.TextOf("NameStatusText"));
        Assert.False(game.Host.IsShown("LoaderName"));
        Assert.Empty(backend.Entries);
        // A refusal has no time limit, unlike the cue for a saved name, so it must still be shown
        // after ten seconds.
        game.Host.Advance(10);
        Assert.True(game.Host.IsShown("NameStatus"));
    }

    /// <summary>
    /// A lost connection and a timeout share the offline text, an invalid name has its own, and the
    /// other error codes tried here get the general failure text.
    /// </summary>
    [Theory]
    [InlineData(NameStatus.InvalidDisplayName, NameStatus.InvalidKey)]
    [InlineData(GameBackendError.ConnectionFailed, NameStatus.OfflineKey)]
    [InlineData(GameBackendError.Timeout, NameStatus.OfflineKey)]
    [InlineData("TooManyRequests", NameStatus.FailedKey)]
    [InlineData("ServerBusy", NameStatus.FailedKey)]
    public void Each_refusal_says_its_own_reason(string errorName, string key)
    {
        var (game, _) = Profile(refuseWith: errorName);

        Change(game, "Rookie", "pointer");

        Assert.Equal(key, Status(game).ShownKey);
        Assert.Equal(InUse, game.Host.Get("InputName").GetComponent<Engine.Widgets.InputField>()!.text);
    }

    [Fact]
    public void A_saved_name_gets_a_short_cue_and_its_public_entry()
    {
        var (game, backend) = Profile();

        Change(game, "Rookie", "enter");

        Assert.Equal("Rookie", game.Store.GetString(StoredKeys.PlayerName));
        // The public entry is sent only after the name was accepted, and once per change.
        Assert.Equal(["Rookie"], backend.Entries);
        Assert.Equal(NameStatus.SavedKey, Status(game).ShownKey);
        Assert.Equal(Localizer.Get(NameStatus.SavedKey), game.Host.TextOf("NameStatusText"));
        // A tenth of a second past the limit is enough for the cue to be gone.
        game.Host.Advance(NameStatus.SavedSeconds + 0.1);
        Assert.False(game.Host.IsShown("NameStatus"));
    }

    [Fact]
    public void Editing_the_name_again_or_closing_the_window_clears_the_reason()
    {
        var (game, _) = Profile(refuseWith: NameStatus.InvalidDisplayName);
        Change(game, "", "pointer");
        Assert.True(game.Host.IsShown("NameStatus"));

        game.Host.Press("InputName");
        Assert.False(game.Host.IsShown("NameStatus"));

        Change(game, "", "pointer");
        Assert.True(game.Host.IsShown("NameStatus"));
        // A closed window hides the status anyway, so only opening it again shows whether the
        // reason was really cleared.
        game.Host.Press("CloseProfile");
        game.Host.Press("OpenProfile");
        Assert.False(game.Host.IsShown("NameStatus"));
    }
}
