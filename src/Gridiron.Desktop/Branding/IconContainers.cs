using System.Buffers.Binary;

namespace Gridiron.Desktop.Branding;

/// <summary>
/// Packs PNG images into the icon files of other systems: a Windows .ico (PNG entries, read
/// since Windows Vista) and a macOS .icns. Both only wrap the PNG bytes with a small directory.
/// </summary>
public static class IconContainers
{
    /// <summary>A .ico of the given PNGs (each at most 256 pixels square), keyed by size.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        var offset = HeaderBytes + (EntryBytes * images.Count);
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentException($"an .ico entry is at most 256 pixels, not {size}");
            }

            w.Write((byte)(size % 256)); // 0 stands for 256
            w.Write((byte)(size % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A .icns of the given PNGs; sizes without an icns type are left out.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var entries = images.Select(i => (Type: IcnsType(i.Size), i.Png)).Where(e => e.Type != null).ToList();
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        WriteTag(bytes, 0, "icns", total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            WriteTag(bytes, at, type!, 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }

        return bytes;
    }

    private static string? IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        _ => null,
    };

    private static void WriteTag(byte[] bytes, int at, string tag, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            bytes[at + i] = (byte)tag[i];
        }

        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), length);
    }
}
