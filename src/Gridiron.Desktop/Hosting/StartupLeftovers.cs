using Gridiron.Engine;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Once playing, the game allocates next to nothing, so the collector may not run again for the
/// whole session and what start-up left behind (the font files read, the sounds' working buffers,
/// the backend's start) would stay in memory. One compacting collection after that work hands it
/// back to the system.
/// </summary>
public static class StartupLeftovers
{
    public static void Collect(EngineLog log)
    {
        var paused = GC.GetTotalPauseDuration();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        log.Info($"Start-up leftovers collected ({(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F0} ms)");
    }
}
