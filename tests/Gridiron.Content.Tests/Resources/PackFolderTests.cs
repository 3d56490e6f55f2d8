/*
 * Checks that PackFolder reads plain files below its root and treats links, pipes, folders and
 * oversized files as absent. The constructor lays out a pack folder and, beside it, an outside
 * folder with a secret file that links and "../" paths try to reach. Make builds one refused entry
 * per case, and Log feeds the engine log into a shared warning list. Tests repeat a read or
 * listing on the same PackFolder to show that a refusal is reported once.
 */
using System.Diagnostics;
using System.Text;
using Gridiron.Engine;

namespace Gridiron.Content.Tests.Resources;

/// <summary>A folder from outside the game is read only where it holds plain files, within bounds, and says once what it refused.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PackFolderTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-pack-");
    /// <summary>
    /// Filled by the sink in Log. xUnit creates a new instance per test case, so the list starts
    /// empty each time.
    /// </summary>
    private readonly List<string> _warnings = [];

    public PackFolderTests()
    {
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "secret.csv"), "outside the pack");
    }

    private string Root => Path.Combine(_dir, "pack");

    private string Outside => Path.Combine(_dir, "outside");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The first value selects a case in Make; the second is the text that must follow the entry's
    /// path in the warning.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "link to a device", "is a symbolic link" },
        { "link to a file outside", "is a symbolic link" },
        { "dangling link", "is a symbolic link" },
        { "under a linked folder", "lies under via, which is a symbolic link" },
        { "named pipe", "is not a regular file" },
        { "folder", "is a folder" },
        { "larger than the cap", "is larger than 16 MB" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_entry_reads_as_absent_and_is_logged_once(string entry, string reason)
    {
        var path = Make(entry);
        var pack = new PackFolder(Root, Log());

        // Run apart with a deadline: a reader that opened the pipe would wait for a writer for ever.
        var reads = await Task.Run(() => (pack.Read(path), pack.ReadText(path))).WaitAsync(TimeSpan.FromSeconds(30));

        // Both ways of reading are tried on one pack, so the single warning below also proves that
        // the second refusal stays silent.
        Assert.Equal((null, null), reads);
        Assert.Single(_warnings, w => w.Contains($"{path} {reason}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_file_is_read_whole_and_its_text_decoded_as_a_text_file_would_be()
    {
        Directory.CreateDirectory(Path.Combine(Root, "Data"));
        File.WriteAllBytes(Path.Combine(Root, "Data", "clubs.csv"), [.. Encoding.UTF8.GetPreamble(), .. "id,name\n0,Zürich\n"u8]);
        var pack = new PackFolder(Root, Log());

        Assert.Equal("id,name\n0,Zürich\n", pack.ReadText("Data/clubs.csv"));
        // Read keeps the raw bytes: 3 of byte order mark, 8 for the header line and 10 for the
        // data line, where ü takes two. ReadText above drops the mark.
        Assert.Equal(21, pack.Read("Data/clubs.csv")!.Length);
        Assert.Null(pack.Read("Data/missing.csv"));
        Assert.Null(pack.Read("Missing/clubs.csv"));
        // A missing file or folder is not a refusal, so the null results above leave no warning.
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_listing_names_the_plain_files_and_folders_of_one_folder_and_follows_no_link()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Root, "Localization")).FullName;
        Directory.CreateDirectory(Path.Combine(folder, "English"));
        File.WriteAllText(Path.Combine(folder, "notes.csv"), "key,text\n");
        File.CreateSymbolicLink(Path.Combine(folder, "loop"), ".");
        File.CreateSymbolicLink(Path.Combine(folder, "up"), "..");
        File.CreateSymbolicLink(Path.Combine(folder, "zero.csv"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(Root, "again"), ".");
        var pack = new PackFolder(Root, Log());

        var (files, folders) = pack.List("Localization");
        // Listed again so that a repeated warning would show up in the comparison below.
        pack.List("Localization");

        Assert.Equal(["notes.csv"], files);
        Assert.Equal(["English"], folders);
        // The third space-separated word of a warning is the path, so this relies on the wording
        // of the log line. The root link "again" is not in it, as only Localization has been
        // listed so far.
        Assert.Equal(["Localization/loop", "Localization/up", "Localization/zero.csv"], _warnings.Select(w => w.Split(' ')[2]).Order(StringComparer.Ordinal));
        // A trailing slash is accepted and names the same folder.
        Assert.Equal(["notes.csv"], pack.List("Localization/").Files);
        Assert.Empty(pack.List("Localization/loop").Files);
        Assert.Empty(pack.List("again").Folders);
    }

    [Fact]
    public void A_folder_of_too_many_entries_is_listed_only_in_part_and_says_so_once()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Root, "Many")).FullName;
        // The inclusive bound creates MaxEntries + 1 files, one more than a listing returns.
        for (var i = 0; i <= PackFolder.MaxEntries; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"{i}.csv"), "");
        }

        var pack = new PackFolder(Root, Log());

        Assert.Equal(PackFolder.MaxEntries, pack.List("Many").Files.Count);
        pack.List("Many");
        Assert.Single(_warnings, w => w.Contains($"Many holds more than {PackFolder.MaxEntries} entries", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two paths lead to the existing secret file, so null there means the path was
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("../outside/secret.csv")]
    [InlineData("Data/../../outside/secret.csv")]
    [InlineData("/etc/hostname")]
    [InlineData("Data//clubs.csv")]
    [InlineData("./Data/clubs.csv")]
    [InlineData("")]
    public void A_path_that_is_not_plain_reads_nothing(string path) =>
        Assert.Null(new PackFolder(Root, Log()).Read(path));

    private EngineLog Log()
    {
        var log = new EngineLog();
        log.AddSink((_, line) => _warnings.Add(line));
        return log;
    }

    // Builds the entry of a case and returns its path inside the pack.
    private string Make(string entry)
    {
        // Created for all cases, because most of them place their entry at Data/table.csv.
        var data = Directory.CreateDirectory(Path.Combine(Root, "Data")).FullName;
        var file = Path.Combine(data, "table.csv");
        switch (entry)
        {
            case "link to a device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "link to a file outside": File.CreateSymbolicLink(file, Path.Combine(Outside, "secret.csv")); break;
            case "dangling link": File.CreateSymbolicLink(file, Path.Combine(Outside, "missing.csv")); break;
            case "under a linked folder":
                // The link is the parent folder and the file behind it is ordinary, so the refusal
                // has to come from checking the folders on the way.
                File.CreateSymbolicLink(Path.Combine(Root, "via"), Outside);
                return "via/secret.csv";
            case "named pipe":
                // Waits for mkfifo to exit, so the pipe exists before the test reads it.
                using (var mkfifo = Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "folder": Directory.CreateDirectory(file); break;
            case "larger than the cap":
                using (var big = File.Create(file))
                {
                    // One byte over the cap is the smallest size that must be refused.
                    big.SetLength(PackFolder.MaxFileBytes + 1); // sparse: nothing is written
                }

                break;
        }

        return "Data/table.csv";
    }
}
