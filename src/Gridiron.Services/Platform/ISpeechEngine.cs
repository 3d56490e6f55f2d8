namespace Gridiron.Services.Platform;

/// <summary>
/// One system's speech as <see cref="SpeechQueue"/> drives it: only from the queue's worker
/// thread, never from the game's, so an engine may block and need not be thread-safe.
/// </summary>
public interface ISpeechEngine : IDisposable
{
    /// <summary>Looks for the system's speech without starting anything; null when it is there, else why not.</summary>
    string? Find();

    /// <summary>Connects to the system's speech (it may start a service); null when it can speak, else why not.</summary>
    string? Open();

    /// <summary>
    /// Hands one text to the system, in a voice for the ISO 639-1 <paramref name="languageCode"/>.
    /// The task completes when the engine can take the next text: at once where the system keeps
    /// its own queue, when the text has been spoken where it does not. Throws when the system failed.
    /// </summary>
    Task Say(string text, string languageCode);

    /// <summary>Stops what is being spoken and whatever the system still holds from this engine.</summary>
    void Cancel();
}
