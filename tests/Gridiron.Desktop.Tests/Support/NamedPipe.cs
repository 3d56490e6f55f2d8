namespace Gridiron.Desktop.Tests.Support;

/// <summary>Named pipes for tests: opening one for reading waits for a writer, so a reader that does not check what it opens hangs.</summary>
public static class NamedPipe
{
    /// <summary>Makes a named pipe at <paramref name="path"/> (mkfifo).</summary>
    public static void Make(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
