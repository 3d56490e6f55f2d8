namespace Gridiron.Desktop.Tests.Support;

/// <summary>A real-window test: reported as skipped, not passed, without a display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Skip = "needs a display; CI provides Xvfb";
        }
    }
}

/// <summary>A table of real-window cases: reported as skipped, not passed, without a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Skip = "needs a display; CI provides Xvfb";
        }
    }
}
