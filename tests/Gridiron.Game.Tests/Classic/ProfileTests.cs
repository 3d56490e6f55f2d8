/*
 * Opens the profile window over a seeded store and checks its figures, then changes the store and
 * opens it again. Activating the window and stepping one frame is enough to refresh it, and both
 * the close button and Back put it away.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;

namespace Gridiron.Game.Tests.Classic;

/// <summary>The profile window shows the stored league, balls and tournaments won.</summary>
public sealed class ProfileTests
{
    [Fact]
    public void TheProfileShowsTheStoredFiguresEachTimeItOpens()
    {
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("League", 4);
            store.SetInt("currentBalls", 37);
            store.SetInt("tournamentWins", 2);
        });
        var host = classic.Game.Host;
        var profile = host.Get("ProfileScreen");
        Assert.False(profile.activeSelf);

        profile.SetActive(true);
        host.Step();

        Assert.Equal("37", host.TextOf("ProfileScreen/Card/Balls/Value"));
        Assert.Equal("2", host.TextOf("ProfileScreen/Card/TournamentWins/Value"));
        Assert.Equal(ClassicGame.Text("key_stars_2"), host.TextOf("ProfileScreen/Card/LeagueName"));
        // The stored league is used directly as the index of the cup sprite.
        Assert.Same(classic.Game.Find<LeaguesManager>().league[4], host.Get("ProfileScreen/Card/Cup").GetComponent<Picture>()!.sprite);

        host.Press("CloseProfile");
        Assert.False(profile.activeSelf);

        // Written to the store and not to Params, so 38 can show only if the window reads the
        // store again on opening.
        classic.Game.Store.SetInt("currentBalls", 38);
        profile.SetActive(true);
        host.Step();
        Assert.Equal("38", host.TextOf("ProfileScreen/Card/Balls/Value"));

        host.Back();
        Assert.False(profile.activeSelf);
    }
}
