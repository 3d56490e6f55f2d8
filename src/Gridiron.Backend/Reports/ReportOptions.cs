namespace Gridiron.Backend.Reports;

/// <summary>Question reports: how many players hold a question back, how many reports are kept, and who may read them.</summary>
public sealed class ReportOptions
{
    /// <summary>Distinct players whose reports of one question hold it back from every game.</summary>
    public int HoldBackPlayers { get; set; } = 3;

    /// <summary>Reports kept at most, one per player and question; past it new ones are refused until a maintainer clears some.</summary>
    public int MaxStoredReports { get; set; } = 20_000;

    /// <summary>Reports one player may send per hour.</summary>
    public int ReportsPerPlayerPerHour { get; set; } = 20;

    /// <summary>
    /// The key a maintainer sends in <c>X-Maintainer-Key</c> to list and clear reports. Unset (the
    /// default) turns the maintainer routes off; there is no built-in key.
    /// </summary>
    public string? MaintainerKey { get; set; }
}
