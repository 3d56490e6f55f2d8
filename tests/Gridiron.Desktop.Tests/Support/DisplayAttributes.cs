namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// A real-window test: reported as skipped, not passed, without a display; under CI it runs and
/// fails instead (<see cref="DesktopProcess.RequireDisplay"/>), since CI must provide Xvfb.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = DesktopProcess.NoDisplaySkip;
}

/// <summary>A table of real-window cases: skipped without a display, failing under CI, as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DesktopProcess.NoDisplaySkip;
}

/// <summary>A real-window test on a small mounted volume: skipped without either, failing under CI without a display.</summary>
public sealed class DisplayTinyVolumeFactAttribute : FactAttribute
{
    public DisplayTinyVolumeFactAttribute() => Skip = DesktopProcess.NoDisplaySkip ?? Gridiron.Services.Tests.Support.TinyVolume.Unavailable;
}

/// <summary>A real-window test with a speech-dispatcher of its own: skipped, with the reason, without either; failing under CI without a display.</summary>
public sealed class DisplaySpeechFactAttribute : FactAttribute
{
    public DisplaySpeechFactAttribute() => Skip = DesktopProcess.NoDisplaySkip ?? Gridiron.Services.Tests.Support.SpeechDispatcherServer.Unavailable;
}
