using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Online;

/// <summary>
/// Reporting a display name from the rankings: a row's report control opens a window naming the
/// player (the first input), its confirm sends the report (the second). A name is reported once a
/// run; the rows then offer no control for it.
/// </summary>
public sealed class NameReporter : Component
{
    /// <summary>The confirm window.</summary>
    public GameObject? window;

    /// <summary>The name the window asks about.</summary>
    public Label? nameLabel;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private UILeaderboardItem? _row;

    /// <summary>Whether the player of <paramref name="playerId"/> was reported in this run.</summary>
    public bool WasReported(string playerId) => _reported.Contains(playerId);

    /// <summary>Opens the window for the player of <paramref name="row"/>.</summary>
    public void Open(UILeaderboardItem row)
    {
        if (row.playerId.Length == 0 || WasReported(row.playerId))
        {
            return;
        }

        _row = row;
        nameLabel?.text = row.txtName?.text ?? "";
        window?.SetActive(true);
    }

    /// <summary>Closes the window without sending anything.</summary>
    public void Close()
    {
        _row = null;
        window?.SetActive(false);
    }

    /// <summary>Sends the report of the player the window names.</summary>
    public void Confirm()
    {
        var row = _row;
        Close();
        if (row == null || Runtime.Services.TryGet<INameReports>() is not { } reports)
        {
            return;
        }

        var playerId = row.playerId;
        _reported.Add(playerId);
        row.ShowReport(playerId, this);
        reports.ReportName(playerId, () => Runtime.Log.Info("A display name was reported"), error =>
        {
            // Not sent: the row offers the control again.
            Runtime.Log.Info("The name report was not sent: " + error.Message);
            _reported.Remove(playerId);
            if (row.playerId == playerId)
            {
                row.ShowReport(playerId, this);
            }
        });
    }
}
