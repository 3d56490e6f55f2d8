namespace Gridiron.Desktop.Hosting;

/// <summary>
/// One game per data folder: an exclusive lock on "gridiron.lock", held until the process ends.
/// A folder where no lock file can be made (read-only) is used unlocked: nothing there can be
/// written, so two games cannot overwrite each other.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Takes the lock; null when another game holds it. Touches no other file.</summary>
    public static DataFolderLock? TryTake(string folder, List<string> findings)
    {
        var path = Path.Combine(folder, DataFolderFiles.Lock);
        DataFolderTidy.SetAsideIfOdd(path, findings);

        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception first) when (first is IOException or UnauthorizedAccessException && File.Exists(path))
        {
            // Held, or not writable here: a read handle takes the lock as well and tells the two apart.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return Unlocked(path, findings);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unlocked(path, findings);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static DataFolderLock Unlocked(string path, List<string> findings)
    {
        findings.Add($"{path} cannot be made; the folder is used without a lock");
        return new DataFolderLock(null);
    }
}
