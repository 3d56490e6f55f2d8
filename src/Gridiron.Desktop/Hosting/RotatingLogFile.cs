using System.Text;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The log file of the data folder, kept small: when it reaches <see cref="MaxBytes"/> it becomes
/// gridiron.log.1 (the older one .2) and a new file starts, so at most three files of about a
/// megabyte each are ever kept. When the files cannot turn over (an old copy that is no file of
/// ours, a locked file), writing goes on in the same file up to <see cref="HardCapFactor"/> times
/// the limit and stops there; turning over is tried again after every sixteenth of the limit
/// offered since.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;
    public const int Kept = 2;
    public const int HardCapFactor = 2;

    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter _writer;
    private long _bytes;
    private long _sinceFailure = -1; // bytes offered since a turn-over failed; -1 while none has

    public RotatingLogFile(string path, long maxBytes = MaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            Rotate();
        }

        _writer = Open();
    }

    /// <summary>The names of the old copies, newest first (gridiron.log.1, gridiron.log.2).</summary>
    public static IEnumerable<string> CopySuffixes => Enumerable.Range(1, Kept).Select(i => $".{i}");

    /// <summary>Appends a line, or drops it while the file is at its hard cap; may throw <see cref="IOException"/> when the disk is full.</summary>
    public void WriteLine(string line)
    {
        var size = Encoding.UTF8.GetByteCount(line) + 1;
        if (_bytes >= _maxBytes && (_sinceFailure < 0 || _sinceFailure >= _maxBytes / 16))
        {
            _writer.Dispose();
            _sinceFailure = Rotate() ? -1 : 0;
            _writer = Open();
        }

        if (_sinceFailure >= 0)
        {
            _sinceFailure += size;
        }

        if (_bytes >= _maxBytes * HardCapFactor)
        {
            return;
        }

        _writer.WriteLine(line);
        _bytes += size;
    }

    public void Dispose() => _writer.Dispose();

    private StreamWriter Open()
    {
        var writer = new StreamWriter(_path, append: true) { AutoFlush = true };
        _bytes = writer.BaseStream.Length;
        return writer;
    }

    private bool Rotate()
    {
        try
        {
            File.Delete($"{_path}.{Kept}");
            for (var i = Kept - 1; i >= 1; i--)
            {
                if (File.Exists($"{_path}.{i}"))
                {
                    File.Move($"{_path}.{i}", $"{_path}.{i + 1}");
                }
            }

            File.Move(_path, $"{_path}.1");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Carry on in the same file up to the hard cap; a log that cannot turn over is better than none.
            return false;
        }
    }
}
