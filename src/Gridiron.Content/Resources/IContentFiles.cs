namespace Gridiron.Content;

/// <summary>Files on disk that replace or add to the game's own resources (pictures, tables), read without trusting them.</summary>
public interface IContentFiles
{
    /// <summary>Changes whenever what <see cref="Read"/> answers may have changed, so what was read before must be read again.</summary>
    int Generation { get; }

    /// <summary>The bytes of the file at the relative <paramref name="path"/> ("clubs/3.png"), at most <paramref name="maxBytes"/>; null when there is none or it is refused.</summary>
    byte[]? Read(string path, long maxBytes = PackFolder.MaxFileBytes);

    /// <summary>Where the file at <paramref name="path"/> lives, for a log line.</summary>
    string Where(string path);
}
