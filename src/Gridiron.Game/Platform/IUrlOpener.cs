namespace Gridiron.Game.Platform;

/// <summary>Opens an external address (privacy policy, store page, social pages).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
