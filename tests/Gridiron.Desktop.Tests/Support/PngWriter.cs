/*
 * Writes the PNG signature, then an IHDR, an IDAT and an IEND chunk. The pixel rows are compressed
 * in memory first, because a chunk states its length before its data. A single helper frames each
 * chunk and adds its checksum from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>Writes a one-colour RGB PNG, enough for a picture pack in a test.</summary>
public static class PngWriter
{
    /// <summary>
    /// Entry n is the CRC-32 of byte n alone, lowest bit first, so Chunk can take a byte per step
    /// instead of a bit: entry 128 shifts down to 1 and ends as 0xEDB88320.
    /// </summary>
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }

        return c;
    })];

    public static void Solid(string path, int width, int height, (byte R, byte G, byte B) colour)
    {
        // Bytes 10 to 12 stay zero: deflate, the standard filters, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB

        // Row by row into the compressor: a picture of thousands of pixels a side stays small here.
        var row = new byte[1 + (3 * width)];
        for (var x = 0; x < width; x++)
        {
            (row[1 + (3 * x)], row[2 + (3 * x)], row[3 + (3 * x)]) = colour;
        }

        var packed = new MemoryStream();
        // The compressor has to be disposed before packed is read, since that writes its last
        // block and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.Write(row); // filter byte 0: none
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // Twelve bytes frame the data: length, type and CRC, four each.
        var bytes = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, data.Length);
        for (var i = 0; i < 4; i++)
        {
            bytes[4 + i] = (byte)type[i];
        }

        data.CopyTo(bytes, 8);
        var crc = 0xFFFFFFFFu;
        // The CRC covers type and data but not the length, so the empty IEND still has four bytes
        // to sum.
        foreach (var b in bytes.AsSpan(4, 4 + data.Length))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8 + data.Length), crc ^ 0xFFFFFFFFu);
        s.Write(bytes);
    }
}
