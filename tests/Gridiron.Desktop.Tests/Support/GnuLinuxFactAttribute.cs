namespace Gridiron.Desktop.Tests.Support;

/// <summary>A test of the GNU C library's behaviour: skipped, not passed, elsewhere.</summary>
public sealed class GnuLinuxFactAttribute : FactAttribute
{
    public GnuLinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs Linux with the GNU C library";
}
