using System.Buffers.Binary;

namespace Gridiron.Desktop.Rendering;

/// <summary>The size a PNG file gives itself, read from its header before anything is decoded.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the first chunk (IHDR), or null when the bytes do not begin as a PNG file does.</summary>
    public static (int Width, int Height)? Size(ReadOnlySpan<byte> png)
    {
        // The signature, then the first chunk's length and type, then the width and height (big-endian).
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return width is > 0 and <= int.MaxValue && height is > 0 and <= int.MaxValue ? ((int)width, (int)height) : null;
    }
}
