namespace Gridiron.Game.Platform;

/// <summary>Opens an external address (privacy policy, store page, social pages).</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> in the player's browser; <paramref name="failed"/> runs on the
    /// main thread when it cannot be (an address that is not a web address, no opener on the
    /// system, or an opener that gave up).
    /// </summary>
    void Open(string url, Action failed);
}
