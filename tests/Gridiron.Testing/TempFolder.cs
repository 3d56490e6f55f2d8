namespace Gridiron.Testing;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>Makes the folder; its name starts with <paramref name="prefix"/>, so a leftover tells whose it was.</summary>
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The folder's path, so that a test passes the folder wherever a path goes.</summary>
    public static implicit operator string(TempFolder folder) => folder.Path;

    /// <summary>The path of <paramref name="name"/> inside the folder.</summary>
    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    /// <inheritdoc/>
    public override string ToString() => Path;

    /// <summary>Deletes the folder and everything in it.</summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
