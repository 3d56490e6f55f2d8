namespace Gridiron.Game.Platform;

/// <summary>
/// Reads texts aloud through the system's speech. Every call returns at once: the speaking
/// happens elsewhere, and nothing here ever makes the game wait.
/// </summary>
public interface ISpeech
{
    /// <summary>
    /// False once the system turned out to have no speech (or it stopped working); from then on
    /// speaking does nothing.
    /// </summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Speaks <paramref name="text"/> in the named game language (English, German, French,
    /// Spanish, Portuguese), after what is already being spoken, or, with
    /// <paramref name="interrupt"/>, instead of it and of everything still waiting.
    /// </summary>
    void Speak(string text, string language, bool interrupt);

    /// <summary>Stops what is being spoken and drops everything still waiting.</summary>
    void Stop();
}
