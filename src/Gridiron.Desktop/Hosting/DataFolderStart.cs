namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The data folder made ready for one game: created private, locked for this process, then
/// tidied (odd entries renamed, permissions tightened) and checked for writing.
/// </summary>
public sealed class DataFolderStart : IDisposable
{
    private readonly DataFolderLock? _lock;

    private DataFolderStart(string? folder, DataFolderLock? held, List<string> problems)
    {
        Folder = folder;
        _lock = held;
        Problems = problems;
    }

    /// <summary>The folder, or null when there is none to use (state then lives in memory).</summary>
    public string? Folder { get; }

    /// <summary>True when another game holds the folder: this one must leave it alone and exit.</summary>
    public bool HeldByAnother => Folder != null && _lock == null;

    /// <summary>Lines for the log, which opens only after this start.</summary>
    public List<string> Problems { get; }

    public static DataFolderStart Open(string? overridePath)
    {
        var folder = DataFolder.Prepare(overridePath, out var problem);
        var problems = problem != null ? new List<string> { problem } : [];
        if (folder == null)
        {
            return new DataFolderStart(null, null, problems);
        }

        var held = DataFolderLock.TryTake(folder, problems);
        if (held != null)
        {
            problems.AddRange(DataFolderTidy.Run(folder));
            if (!Writable(folder, out var reason))
            {
                problems.Add($"Data folder {folder} cannot be written ({reason}); progress is read but not saved");
            }
        }

        return new DataFolderStart(folder, held, problems);
    }

    public void Dispose() => _lock?.Dispose();

    private static bool Writable(string folder, out string reason)
    {
        try
        {
            // A name of this process only, created exclusively: a planted link there is never followed.
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
