using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Support;

/// <summary>One line handed to the speech: its text, the game language and whether it interrupted.</summary>
public readonly record struct SpokenLine(string Text, string Language, bool Interrupted);

/// <summary>
/// Speech that records what the game says, in order. Like the real one, it takes nothing while
/// <see cref="IsAvailable"/> is false.
/// </summary>
public sealed class RecordingSpeech : ISpeech
{
    public bool IsAvailable { get; set; } = true;
    public List<SpokenLine> Lines { get; } = [];

    /// <summary>How often everything was stopped.</summary>
    public int Stops { get; private set; }

    /// <summary>The texts alone, in order.</summary>
    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Speak(string text, string language, bool interrupt)
    {
        if (IsAvailable)
        {
            Lines.Add(new SpokenLine(text, language, interrupt));
        }
    }

    public void Stop() => Stops++;
}
