namespace Gridiron.Desktop.Hosting;

/// <summary>Where the player's files live: $XDG_DATA_HOME/gridiron (or the platform's equivalent), or --data-dir.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder, created private if needed; null when it cannot be created (the game then keeps
    /// state in memory). Nothing in it is touched yet: <see cref="DataFolderStart"/> does that once it holds the lock.
    /// </summary>
    public static string? Prepare(string? overridePath, out string? problem)
    {
        var path = overridePath ?? PlatformFolders.GameData();
        PrivateFiles.RestrictNewFiles();
        try
        {
            Directory.CreateDirectory(path);
            problem = null;
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Data folder {path} is not usable ({e.Message}); progress will not be kept after this run";
            return null;
        }
    }
}
