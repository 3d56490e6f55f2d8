using System.Text;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The log file of the data folder, kept small: when it reaches <see cref="MaxBytes"/> it becomes
/// gridiron.log.1 (the older one .2) and a new file starts, so at most three files of about a
/// megabyte each are ever kept.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;
    public const int Kept = 2;

    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter _writer;
    private long _bytes;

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

    /// <summary>Appends a line; may throw <see cref="IOException"/> when the disk is full.</summary>
    public void WriteLine(string line)
    {
        _writer.WriteLine(line);
        _bytes += Encoding.UTF8.GetByteCount(line) + 1;
        if (_bytes < _maxBytes)
        {
            return;
        }

        _writer.Dispose();
        Rotate();
        _writer = Open();
    }

    public void Dispose() => _writer.Dispose();

    private StreamWriter Open()
    {
        var writer = new StreamWriter(_path, append: true) { AutoFlush = true };
        _bytes = writer.BaseStream.Length;
        return writer;
    }

    private void Rotate()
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Carry on in the same file; a log that cannot turn over is better than none.
        }
    }
}
