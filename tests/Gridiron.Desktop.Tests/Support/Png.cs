/*
 * Decodes a screenshot file into RGBA bytes so that tests can check its size and colours. Read
 * walks the chunks, gathers the compressed image data, inflates it in one go, then undoes the row
 * filters from top to bottom, because a row may be stored as differences from the row above. Both
 * accepted colour layouts end up as four bytes a pixel, so Pixel and DistinctColours deal with a
 * single format.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader to check screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class Png
{
    /// <summary>
    /// Rows run from the top, four bytes a pixel: with a Width of 600, pixel (2, 1) starts at (600
    /// + 2) * 4 = 2408.
    /// </summary>
    private readonly byte[] _rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many different colours a grid of samples finds (a blank image finds one).</summary>
    public int DistinctColours(int step = 4)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = Pixel(x, y);
                // The three channels are packed into one int so that the set compares colours by
                // value; alpha does not count.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G')
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                colourType = body[9];
                if (body[8] != 8 || body[12] != 0 || (colourType != 2 && colourType != 6))
                {
                    throw new InvalidDataException("only 8-bit RGB(A), non-interlaced PNGs are read here");
                }
            }
            else if (type == "IDAT")
            {
                // A PNG may split its compressed stream at any byte over several IDAT chunks, so
                // the bodies are joined before inflating.
                idat.Write(body);
            }

            // Length, type and checksum take 4 bytes each around the body, so the 13-byte IHDR at
            // 8 leads to the next chunk at 33.
            at += 12 + length;
        }

        var channels = colourType == 6 ? 4 : 3;
        var stride = width * channels;
        // A filter byte precedes each row: 600 RGB pixels make a stride of 1800 and 1801 bytes a
        // row.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        var rgba = new byte[width * height * 4];
        // Zeros stand for the row above the first one, as the filters expect.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (var x = 0; x < width; x++)
            {
                rgba[((y * width) + x) * 4] = line[x * channels];
                rgba[((y * width) + x) * 4 + 1] = line[(x * channels) + 1];
                rgba[((y * width) + x) * 4 + 2] = line[(x * channels) + 2];
                rgba[((y * width) + x) * 4 + 3] = channels == 4 ? line[(x * channels) + 3] : (byte)255;
            }

            (prev, line) = (line, prev);
        }

        return new Png(width, height, rgba);
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // The neighbours are left, above and above-left, taken bpp bytes back to stay in the
            // same channel. Line is rewritten from left to right, so the left value is already
            // restored when it is used.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + ((a + b) / 2)),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"bad PNG filter {filter}"),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // The neighbour nearest to a + b - c wins, and ties go to a, then b. With 10, 20 and 12, p
        // is 18 and the distances are 8, 2 and 6, giving 20.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
