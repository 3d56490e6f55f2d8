namespace Gridiron.Content;

/// <summary>What an entry on disk is in itself: a link is a link, whatever it points at.</summary>
public enum EntryKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    File,

    /// <summary>A folder (not a link to one).</summary>
    Folder,

    /// <summary>A symbolic link or another reparse point, dangling or not.</summary>
    Link,

    /// <summary>A pipe, a socket or a device: opening one may block or never end.</summary>
    Other,
}
