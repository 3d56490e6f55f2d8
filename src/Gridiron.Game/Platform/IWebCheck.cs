namespace Gridiron.Game.Platform;

/// <summary>A web request used as an internet check; never blocks the caller.</summary>
public interface IWebCheck
{
    /// <summary>Starts a check; <paramref name="done"/> runs on the main thread with true when the address answered.</summary>
    void Check(Action<bool> done);
}
