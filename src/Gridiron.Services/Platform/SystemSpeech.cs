using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Platform;

/// <summary>The system's own speech for the machine the game runs on.</summary>
public static class SystemSpeech
{
    /// <summary>
    /// SAPI on Windows, say on macOS, speech-dispatcher elsewhere; it reports itself unavailable
    /// where the system has none. What is being spoken stops when the game exits.
    /// </summary>
    public static ISpeech Create(EngineLog log)
    {
        ISpeechEngine engine = OperatingSystem.IsWindows() ? new SapiEngine()
            : OperatingSystem.IsMacOS() ? new SayCommandEngine()
            : new SpeechDispatcherEngine();
        var speech = new SpeechQueue(engine, log);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => speech.Close(TimeSpan.FromSeconds(1));
        return speech;
    }
}
