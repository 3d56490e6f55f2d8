/*
 * Checks that a player can report a name from the leaderboard, and that a row's control disappears
 * once its report succeeds. Rankings boots a game as player "me", with a held backend and a
 * recorder for names, and fills the board with three entries. The tests press a row's control,
 * then confirm or cancel, and compare the recorded player ids.
 */
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.Online;
using Gridiron.Game.Tests.Support;
using Gridiron.Testing.Game;

namespace Gridiron.Game.Tests.Reports;

/// <summary>A player reports another player's display name from the rankings in two inputs: the row's control, then the confirm.</summary>
public sealed class NameReportTests
{
    /// <summary>
    /// Calls back before returning. A failure reaches onError and leaves Sent unchanged, so the
    /// list holds successful reports alone.
    /// </summary>
    private sealed class RecordingNames : INameReports
    {
        public List<string> Sent { get; } = [];

        public bool Failing { get; set; }

        public void ReportName(string playerId, Action onSuccess, Action<GameBackendError> onError)
        {
            if (Failing)
            {
                onError(new GameBackendError(GameBackendError.ConnectionFailed, "offline", 0));
                return;
            }

            Sent.Add(playerId);
            onSuccess();
        }
    }

    private static (GameHost Game, RecordingNames Names) Rankings()
    {
        var backend = FakeBackend.Held();
        var names = new RecordingNames();
        var game = GameHost.Create(s => s.SetString(StoredKeys.Id, "me"), services: s =>
        {
            s.Register<IGameBackend>(backend);
            s.Register<INameReports>(names);
        }).Boot();
        // The login steps run before the board is opened, and the read that opening causes stays
        // pending until the test answers it below.
        game.Find<BackendManager>().AfterLoginSteps(true);
        game.Host.Press("OpenLeaderboard");
        // Entries count from 0 but row controls from 1: the entry at 0 is ReportName_1 and is
        // reported as "P0", the entry at 2 is ReportName_3 and "P2".
        backend.Reads[0].Answer([FakeBackend.Entry(0, "RudeName", 900), new GameBackendLeaderboardEntry(1, "Me", 50, "me", []), FakeBackend.Entry(2, "Other", 5)]);
        game.Host.Step();
        return (game, names);
    }

    [Fact]
    public void Only_other_players_rows_offer_the_control()
    {
        var (game, _) = Rankings();

        Assert.True(game.Host.IsShown("ReportName_1"));
        // Row 2 carries the id "me", the same as the stored player id, so it offers no control.
        // Row 4 has no entry behind it.
        Assert.False(game.Host.IsShown("ReportName_2"));
        Assert.True(game.Host.IsShown("ReportName_3"));
        Assert.False(game.Host.IsShown("ReportName_4"));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("focus")]
    public void The_name_is_asked_about_then_reported_once(string input)
    {
        var (game, names) = Rankings();
        var host = game.Host;
        if (input == "pointer")
        {
            host.Press("ReportName_1");
            Assert.Equal("RudeName", host.TextOf("NameReport/Card/ReportedName"));
            host.Press("ConfirmNameReport");
        }
        else
        {
            var focus = new FocusPlayer(host);
            focus.Press("ReportName_1");
            Assert.True(host.IsShown("NameReport"));
            focus.Press("ConfirmNameReport");
        }

        Assert.Equal(["P0"], names.Sent);
        Assert.False(host.IsShown("NameReport"));
        // The control goes from the reported row alone; row 3 can still be reported.
        Assert.False(host.IsShown("ReportName_1"));
        Assert.True(host.IsShown("ReportName_3"));
    }

    [Fact]
    public void Cancelling_sends_nothing_and_a_failed_report_offers_the_control_again()
    {
        var (game, names) = Rankings();
        var host = game.Host;
        host.Press("ReportName_3");
        host.Press("CloseNameReport");
        Assert.Empty(names.Sent);
        Assert.False(host.IsShown("NameReport"));

        names.Failing = true;
        host.Press("ReportName_3");
        host.Press("ConfirmNameReport");
        Assert.True(host.IsShown("ReportName_3"));

        names.Failing = false;
        host.Press("ReportName_3");
        host.Press("ConfirmNameReport");
        // Three openings of the question lead to one entry: the first was cancelled and the second
        // failed.
        Assert.Equal(["P2"], names.Sent);
    }
}
