/*
 * Checks the launcher icon containers and the Linux desktop entry by reading the produced bytes
 * and lines back. The icon tests follow the lengths and offsets stored in the containers,
 * little-endian in the ico and big-endian in the icns.
 */
using System.Buffers.Binary;
using Gridiron.Desktop.Branding;

namespace Gridiron.Desktop.Tests;

public sealed class LauncherFilesTests
{
    /// <summary>
    /// The payloads are not real PNGs, only bytes that differ in content so that an entry pointing
    /// at the wrong image shows.
    /// </summary>
    private static readonly (int Size, byte[] Png)[] Images =
        [(16, [1, 2, 3]), (32, [4, 5, 6, 7]), (256, [8]), (512, [9, 9])];

    [Fact]
    public void The_ico_directory_points_at_each_png_with_its_size()
    {
        var ico = IconContainers.Ico(Images[..3]);

        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < 3; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The size field is a single byte, in which 256 is written as 0.
            Assert.Equal(Images[i].Size % 256, entry[0]);
            Assert.Equal(Images[i].Png, ico.AsSpan(offset, length).ToArray());
        }

        // The full set adds the 512 image, which is too large for an ico entry and must be
        // refused.
        Assert.Throws<ArgumentException>(() => IconContainers.Ico(Images));
    }

    [Fact]
    public void The_icns_holds_a_typed_entry_per_known_size()
    {
        // Size 24 has no entry type here, so it is left out without an error and four types
        // remain.
        var icns = IconContainers.Icns([.. Images, (24, [1])]);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // An entry's stored length includes its own 8-byte header, so adding it lands on the next
        // entry.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        }

        Assert.Equal(["icp4", "icp5", "ic08", "ic09"], types);
    }

    /// <summary>
    /// Inside the quotes, a dollar sign or double quote gets two backslashes in the file, because
    /// the entry's string escaping and its argument quoting each take one off. A percent sign is
    /// doubled, and such a path is started through env.
    /// </summary>
    [Theory]
    [InlineData("/opt/games/Gridiron Quiz/Gridiron.Desktop", "Exec=\"/opt/games/Gridiron Quiz/Gridiron.Desktop\"")]
    [InlineData("/home/a$b/x\"y/Gridiron.Desktop", "Exec=\"/home/a\\\\$b/x\\\\\"y/Gridiron.Desktop\"")]
    [InlineData("/home/50%/Gridiron.Desktop", "Exec=env \"/home/50%%/Gridiron.Desktop\"")]
    public void The_desktop_entry_starts_the_executable_with_its_path_quoted(string executable, string execLine)
    {
        var lines = DesktopEntry.Text(executable).Split('\n');

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains(execLine, lines);
        Assert.Contains("Name=Gridiron Quiz", lines);
        Assert.Contains("Icon=gridiron-quiz", lines);
    }
}
