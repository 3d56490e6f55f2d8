/*
 * Checks how PackArchive turns zip bytes into a pack, and which archives it refuses. The zips are
 * built in memory by Zip, which lets a test choose names, contents and Unix modes that an ordinary
 * zip tool would not write. WithOwnFiles adds the manifest and signature that a pack needs, so a
 * refusal comes from the entries under test. Reading does not judge the manifest or the signature,
 * so placeholder bytes do for both.
 */
using System.IO.Compression;

namespace Gridiron.Packs.Tests;

public sealed class PackArchiveTests
{
    private static readonly byte[] Manifest = "{}"u8.ToArray();
    private static readonly byte[] Signature = "sig"u8.ToArray();

    // Entries by name, each with its bytes and the Unix mode kept in the entry's external attributes.
    private static byte[] Zip(params (string Name, byte[] Bytes, int Mode)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block has to end before
        // the bytes are taken. It leaves the stream open for that.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes, mode) in entries)
            {
                // CreateEntry accepts a name that is already there, which is how the rows with a
                // file twice are made.
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                // The Unix mode sits in the upper 16 bits. 0x81A4 is octal 100644, a regular file;
                // the shift makes the int negative but keeps the bits.
                entry.ExternalAttributes = mode << 16;
                // Closed at the end of each pass, because an archive being created allows one open
                // entry at a time.
                using var body = entry.Open();
                body.Write(bytes);
            }
        }

        return stream.ToArray();
    }

    private static (string, byte[], int) File(string name, byte[]? bytes = null, int mode = 0x81A4) => (name, bytes ?? "x"u8.ToArray(), mode);

    private static byte[] WithOwnFiles(params (string, byte[], int)[] entries) =>
        Zip([File("manifest.json", Manifest), File("manifest.sig", Signature), .. entries]);

    [Fact]
    public void A_pack_reads_back_file_for_file_and_folder_entries_are_passed_over()
    {
        var pack = TestKeys.Pack();

        // 0x41ED is octal 040755, a folder. Its entry must not turn up among the files.
        var read = PackArchive.Read(Zip([.. Entries(pack), ("Data/", [], 0x41ED)]));

        Assert.Equal(pack.Manifest, read.Manifest);
        Assert.Equal(pack.Signature, read.Signature);
        // Both sides are sorted because the order of the keys does not matter. The manifest and
        // signature are kept apart, so neither is among them.
        Assert.Equal(pack.Files.Keys.Order(), read.Files.Keys.Order());
        Assert.All(pack.Files, f => Assert.Equal(f.Value, read.Files[f.Key]));
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with an archive. Mode 0xA1FF (octal 120777)
    /// marks a symbolic link, whose content is its target, and 0x21B6 (octal 020666) a character
    /// device. Names that differ only in case count as the same file.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "not a plain path", WithOwnFiles(File("../evil.csv")) },
        { "not a plain path", WithOwnFiles(File("Data/../../evil.csv")) },
        { "not a plain path", WithOwnFiles(File("/etc/cron.d/evil")) },
        { "not a plain path", WithOwnFiles(File("C:evil.csv")) },
        { "not a plain path", WithOwnFiles(File("Data\\evil.csv")) },
        { "not a plain path", WithOwnFiles(File("Data/.evil.csv")) },
        { "is a link or a device", WithOwnFiles(File("Data/players.csv", "/etc/passwd"u8.ToArray(), 0xA1FF)) },
        { "is a link or a device", WithOwnFiles(File("Data/players.csv", mode: 0x21B6)) },
        { "Data/players.csv twice", WithOwnFiles(File("Data/players.csv"), File("Data/players.csv")) },
        { "Data/Players.csv twice", WithOwnFiles(File("Data/players.csv"), File("Data/Players.csv")) },
        { "no manifest.json", Zip(File("manifest.sig", Signature), File("Data/players.csv")) },
        { "no manifest.sig", Zip(File("manifest.json", Manifest), File("Data/players.csv")) },
        { "manifest.json is larger than", Zip(File("manifest.json", new byte[PackLimits.MaxManifestBytes + 1]), File("manifest.sig", Signature)) },
        { "not a readable zip archive", "PK but not really an archive"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_archive_that_could_reach_outside_the_pack_or_mislead_its_reader_is_refused(string reason, byte[] archive)
    {
        var e = Assert.Throws<PackRefusedException>(() => PackArchive.Read(archive));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_zip_bomb_is_refused_once_its_inflated_bytes_pass_the_cap()
    {
        // 64 MB of zeros deflate to some 64 KB: the cap counts what comes out, not what goes in.
        var bomb = WithOwnFiles(File("Data/players.csv", new byte[64 << 20]));
        // The zip itself is below the 1 MB cap, so its packed size cannot be the reason for the
        // refusal.
        Assert.True(bomb.Length < 1 << 20);

        var e = Assert.Throws<PackRefusedException>(() => PackArchive.Read(bomb, maxBytes: 1 << 20));

        Assert.Contains("larger than the cap", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_cap_counts_every_file_together()
    {
        // Three files of 400,000 bytes come to 1,200,000, and the manifest and signature add five
        // more.
        var archive = WithOwnFiles(File("a.csv", new byte[400_000]), File("b.csv", new byte[400_000]), File("c.csv", new byte[400_000]));

        // Reading under the higher cap first shows that the archive is sound, so the refusal below
        // is down to the total: two files fit in 1,000,000 and the third does not.
        Assert.Equal(3, PackArchive.Read(archive, maxBytes: 1_300_000).Files.Count);
        // Each file is below this cap; together they pass it.
        Assert.Throws<PackRefusedException>(() => PackArchive.Read(archive, maxBytes: 1_000_000));
    }

    private static IEnumerable<(string, byte[], int)> Entries(PackContents pack) =>
        [File("manifest.json", pack.Manifest), File("manifest.sig", pack.Signature), .. pack.Files.Select(f => File(f.Key, f.Value))];
}
