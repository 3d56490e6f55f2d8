using Gridiron.Game.Online;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Online;

/// <summary>
/// A start with an account whose public name was never saved signs up again and, at once, logs in
/// with the old account; the game ends on the new account whichever login answers last.
/// </summary>
public sealed class SignUpAgainTests
{
    private const string OldEmail = "unsaved1234@players.test";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_new_account_is_the_one_stored_and_used_whichever_login_answers_last(bool oldLoginAnswersLast)
    {
        await using var online = await OnlineGame.CreateAsync(
            seed: store => store.SetString(StoredKeys.Email, OldEmail),
            secrets: s => s.Write(StoredKeys.Password, "TestPassword12"));
        using var old = await online.NewPlayerAsync(OldEmail);
        if (oldLoginAnswersLast)
        {
            online.Backend.Hold("login", index: 0, until: 1);
        }
        else
        {
            online.Backend.Hold("login", index: 1, until: 0);
        }

        online.Boot();
        await online.SettleAsync();

        var email = online.Store.GetString(StoredKeys.Email);
        var id = online.Store.GetString(StoredKeys.Id);
        Assert.Equal(1, online.Backend.Count("register"));
        Assert.NotEqual(OldEmail, email);
        Assert.NotEqual(old.PlayerId, id);
        Assert.True(online.Store.HasKey(StoredKeys.Registered));

        // What the game posts lands on the stored account, under the stored name.
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(7, false);
        await online.SettleAsync();
        var mine = await old.ProfileOfAsync(id);
        Assert.Equal(online.Store.GetString(StoredKeys.PlayerName), mine.DisplayName);
        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        Assert.Equal(id, Assert.Single(BackendManager.leaderboardItems).PlayerId);
    }
}
