/*
 * Runs the real game with an empty data folder and checks from its output that start-up leftovers
 * are collected only after the embedded backend answers.
 */
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class StartupLeftoversTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-leftovers-");

    public void Dispose() => _dir.Dispose();

    [DisplayFact]
    public void Start_up_leftovers_are_collected_once_the_embedded_backend_answers()
    {
        DesktopProcess.RequireDisplay();

        // The script quits only after the collection is logged; without that line, Run kills the
        // game after 90 seconds and throws.
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(_dir, "data"), "--script", "log Start-up leftovers collected; frames 2; quit");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
        // IndexOf gives -1 for missing text, so the comparison below also fails when either line
        // is absent.
        var answering = output.IndexOf("Embedded backend answering", StringComparison.Ordinal);
        var collected = output.IndexOf("Start-up leftovers collected", StringComparison.Ordinal);
        Assert.True(answering >= 0 && collected > answering, output);
    }
}
