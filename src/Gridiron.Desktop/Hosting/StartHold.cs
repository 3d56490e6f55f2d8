using System.Globalization;
using Gridiron.Engine;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// For tests only: GRIDIRON_TEST_HOLD_START_SECONDS in the environment holds the making of the game
/// for that long, as a slow disk or a long load would, so a test can see what a stuck start does.
/// </summary>
public static class StartHold
{
    public const string Variable = "GRIDIRON_TEST_HOLD_START_SECONDS";

    /// <summary>Blocks the calling start-up thread (never the main thread) for the seconds asked, if any.</summary>
    public static void Apply(EngineLog log)
    {
        if (!double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0))
        {
            return;
        }

        log.Warning($"The start is held for {seconds:0.#} s ({Variable})");
#pragma warning disable RS0030 // a start-up thread, held on purpose
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030
    }
}
