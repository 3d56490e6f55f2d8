namespace Gridiron.Desktop.Hosting;

/// <summary>
/// A private folder under the system's temporary folder, removed with everything in it when it is
/// disposed, or at the latest when the process exits (a quit cut short included).
/// </summary>
public sealed class TemporaryFolder : IDisposable
{
    private int _removed;

    public TemporaryFolder(string prefix)
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Remove();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Remove();

    private void Remove()
    {
        if (Interlocked.Exchange(ref _removed, 1) == 1)
        {
            return;
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left to the system's clean-up of its temporary folder.
        }
    }
}
