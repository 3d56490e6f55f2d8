namespace Gridiron.Desktop.Hosting;

/// <summary>The names the game keeps in its data folder, with the companions SQLite and the rotations add.</summary>
public static class DataFolderFiles
{
    public const string Lock = "gridiron.lock";

    private static readonly string[] Main = ["player.db", "backend.db", "secret.key", "secrets.json", "gridiron.log", "analytics.jsonl", Windowing.WindowState.FileName, Lock];
    // The old copies of the log are turned over like the file itself: every one of them must be a plain file.
    private static readonly string[] Suffixes = ["", "-wal", "-shm", "-journal", ".tmp", ".new", .. RotatingLogFile.CopySuffixes];

    /// <summary>Every entry the game may open, create or replace.</summary>
    public static IEnumerable<string> Names => Main.SelectMany(m => Suffixes.Select(s => m + s));
}
