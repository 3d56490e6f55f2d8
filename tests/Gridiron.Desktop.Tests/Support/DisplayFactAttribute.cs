namespace Gridiron.Desktop.Tests.Support;

/// <summary>A test that needs a real window: skipped, visibly, without a display, except under CI, where it fails.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = DesktopProcess.NoDisplaySkip;
}
