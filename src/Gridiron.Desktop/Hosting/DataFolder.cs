namespace Gridiron.Desktop.Hosting;

/// <summary>Where the player's files live: $XDG_DATA_HOME/gridiron (or the platform's equivalent), or --data-dir.</summary>
public static class DataFolder
{
    /// <summary>The folder, created if needed; null when it cannot be created or written (the game then keeps state in memory).</summary>
    public static string? Prepare(string? overridePath, out string? problem)
    {
        var path = overridePath ?? DefaultPath();
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            problem = null;
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Data folder {path} is not usable ({e.Message}); progress will not be kept after this run";
            return null;
        }
    }

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(baseDir, "gridiron");
    }
}
