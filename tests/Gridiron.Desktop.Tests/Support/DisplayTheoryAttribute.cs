namespace Gridiron.Desktop.Tests.Support;

/// <summary>A theory that needs a real window: skipped, visibly, without a display, except under CI, where it fails.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DesktopProcess.NoDisplaySkip;
}
