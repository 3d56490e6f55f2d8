/*
 * Stores each time as eight little-endian bytes in list order, so Decode gives back the same times
 * in the same order that Encode received, whatever the machine's byte order.
 */
using System.Buffers.Binary;

namespace Gridiron.Backend.Players;

/// <summary>Packs a player's recent statistic-update times into one small column.</summary>
internal static class RecentUpdatesCodec
{
    public static byte[] Encode(IReadOnlyList<long> times)
    {
        var bytes = new byte[times.Count * sizeof(long)];
        for (var i = 0; i < times.Count; i++)
            BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(i * sizeof(long)), times[i]);
        return bytes;
    }

    public static long[] Decode(byte[]? bytes)
    {
        if (bytes is null)
            return [];
        // Integer division ignores a trailing partial entry: 20 bytes give two times.
        var times = new long[bytes.Length / sizeof(long)];
        for (var i = 0; i < times.Length; i++)
            times[i] = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i * sizeof(long)));
        return times;
    }
}
