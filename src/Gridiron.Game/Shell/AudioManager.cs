using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell;

/// <summary>Plays every sound of the game by name; kept across scene reloads.</summary>
public sealed class AudioManager : Component
{
    // Being built by the shell work; the operations below are what other components call.
    public void Play(string sound) => Runtime.Log.Info($"play {sound}");

    public void Stop(string sound) => Runtime.Log.Info($"stop {sound}");

    public void PlayButtonClick() => Play("button");
}
