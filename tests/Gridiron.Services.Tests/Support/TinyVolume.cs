using System.Diagnostics;
using System.Globalization;

namespace Gridiron.Services.Tests.Support;

/// <summary>
/// A small tmpfs of its own, mounted on a fresh folder, that a test can fill to the last byte or
/// turn read-only: a real full disk and a real read-only file system. Needs root on Linux.
/// </summary>
public sealed class TinyVolume : IDisposable
{
    private readonly string _filler;

    private TinyVolume(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    /// <summary>Why no volume can be mounted here, or null when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    /// <summary>The mounted folder.</summary>
    public string Path { get; }

    public static TinyVolume Mount(int kilobytes)
    {
        var path = Directory.CreateTempSubdirectory("gridiron-volume-").FullName;
        var (ok, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes.ToString(CultureInfo.InvariantCulture)}k,mode=0755", "tmpfs", path);
        if (!ok)
        {
            Directory.Delete(path);
            throw new InvalidOperationException($"mount failed: {output}");
        }

        return new TinyVolume(path);
    }

    /// <summary>Writes a filler file until the volume has no byte left.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // full: what was written stays
        }
    }

    /// <summary>Deletes the filler, so space returns.</summary>
    public void Free() => File.Delete(_filler);

    public void SetReadOnly(bool readOnly)
    {
        var (ok, output) = Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path);
        if (!ok)
        {
            throw new InvalidOperationException($"remount failed: {output}");
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "mounting a small tmpfs needs root on Linux";
        }

        try
        {
            Mount(64).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            return $"no tmpfs can be mounted here ({e.Message})";
        }
    }

    private static (bool Ok, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode == 0, output);
    }
}

/// <summary>A test that needs a <see cref="TinyVolume"/>; reported as skipped, with the reason, where none can be mounted.</summary>
public sealed class TinyVolumeFactAttribute : FactAttribute
{
    public TinyVolumeFactAttribute()
    {
        if (TinyVolume.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
