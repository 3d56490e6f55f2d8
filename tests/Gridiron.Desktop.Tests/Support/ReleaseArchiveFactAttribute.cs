namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// A test of the published Linux archive: skipped, visibly, unless GRIDIRON_RELEASE_ARCHIVE names
/// it (CI builds it with tools/release.sh first) and a display exists.
/// </summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    public const string Variable = "GRIDIRON_RELEASE_ARCHIVE";

    public ReleaseArchiveFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"{Variable} is not set (bash tools/release.sh, then point it at the linux-x64 archive)";
        }
        else if (!DesktopProcess.HasDisplay)
        {
            Skip = "needs a display (run under xvfb-run)";
        }
    }
}
