using System.Globalization;
using System.Net;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>The TCP sockets a process listens on, read from /proc (Linux).</summary>
public static class ListeningSockets
{
    private const string Listen = "0A";

    /// <summary>Every address and port that process <paramref name="pid"/> listens on, over IPv4 and IPv6.</summary>
    public static List<IPEndPoint> Of(int pid)
    {
        var inodes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var fd in Directory.EnumerateFileSystemEntries($"/proc/{pid}/fd"))
        {
            if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith("socket:[", StringComparison.Ordinal))
            {
                inodes.Add(target["socket:[".Length..^1]);
            }
        }

        var found = new List<IPEndPoint>();
        foreach (var table in new[] { "tcp", "tcp6" })
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/net/{table}").Skip(1))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields[3] == Listen && inodes.Contains(fields[9]))
                {
                    found.Add(Endpoint(fields[1]));
                }
            }
        }

        return found;
    }

    // "0100007F:1F90": the address in the kernel's byte order, 32 bits at a time, and the port in hex.
    private static IPEndPoint Endpoint(string field)
    {
        var (hex, port) = (field[..field.IndexOf(':')], int.Parse(field[(field.IndexOf(':') + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        var bytes = new byte[hex.Length / 2];
        for (var word = 0; word < bytes.Length / 4; word++)
        {
            var value = uint.Parse(hex.AsSpan(word * 8, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            BitConverter.TryWriteBytes(bytes.AsSpan(word * 4, 4), value);
        }

        return new IPEndPoint(new IPAddress(bytes), port);
    }
}
