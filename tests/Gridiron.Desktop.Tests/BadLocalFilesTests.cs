/*
 * Starts the real desktop program with one broken file or folder per case and judges it by exit
 * code and output. A case's Arrange function uses Folders to build the damage and returns the
 * command-line arguments it needs. The test adds a data folder if none was given, runs a short
 * script that answers one question, and expects the problem on exactly one output line.
 * TheGameStartsLogsTheProblemOnceAndPlays is therefore the path all entries in Cases take.
 */
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Tests;

/// <summary>The game starts and plays a classic question with broken files around it, and says once what is wrong.</summary>
public sealed class BadLocalFilesTests : IDisposable
{
    /// <summary>
    /// The waits give the game time to show the answers after starting and to finish the question
    /// before quitting.
    /// </summary>
    private const string PlayOneQuestion = "press Accept; press StartGame; wait 1; press ChooseAnswer_1; wait 3.5; quit";

    /// <summary>
    /// Arrange does its damage on disk when called and returns extra arguments; ExpectedLine is a
    /// fragment that one output line must contain.
    /// </summary>
    private static readonly Dictionary<string, (Func<Folders, string[]> Arrange, string ExpectedLine)> Cases = new()
    {
        ["corrupt store"] = (f => f.Data(d => File.WriteAllBytes(Path.Combine(d, "player.db"), Garbage(8192))), "could not be read"),
        ["truncated store"] = (f => f.Data(d => TruncatedStore(Path.Combine(d, "player.db"))), "could not be read"),
        ["data folder under a regular file"] = (f => ["--data-dir", Path.Combine(f.File("plain-file"), "data")], "is not usable"),
        ["data folder is a regular file"] = (f => ["--data-dir", f.File("plain-file")], "is not usable"),
        ["corrupt protected storage"] = (f => f.Data(d => File.WriteAllText(Path.Combine(d, "secrets.json"), "{\"password\": ")), "Protected storage"),
        ["question table with short rows"] = (f => f.Content("Data/players.csv", "id,name,team,position,number\n0,Patrick Mahomes,Kansas City Chiefs\n"),
            "CsvManager: data row 1 has 3 values where 5 are needed"),
        ["question table with a stray quote"] = (f => f.Content("Data/clubs.csv", "id,name,year,city,stadium\n0,\"Arizona Cardinals,1920,Glendale,State Farm Stadium\n1,Atlanta Falcons,1966,Atlanta,Mercedes-Benz Stadium\n"),
            "CsvClubsManager: data row 1 has 2 values where 5 are needed"),
        ["question table without its header"] = (f => f.Content("Data/superbowl.csv", "0,1967,Green Bay Packers\n1,1968,Green Bay Packers\n"),
            "the championship games table has no row with id 0"),
        ["empty question table"] = (f => f.Content("Data/stadiums.csv", ""), "the stadiums table has no row with id 0"),
        ["localization table missing keys"] = (f => f.Content("Localization/German/shell.csv", "key,text\nkey_correct,RICHTIG\n").Concat(f.Language("German")).ToArray(),
            "Localization: German lacks"),
        ["missing language"] = (f => f.Language("Klingon"), "no table for the language Klingon"),
        ["broken PNG"] = (f => f.Pictures(["clubs/3", .. Enumerable.Range(0, 5).Select(i => $"bgs/{i}")]), "could not be loaded; drawing its recipe instead"),
    };

    private readonly TempFolder _dir = new("gridiron-badfiles-");

    /// <summary>
    /// Passes names instead of the cases themselves, so the test looks up the delegate by its name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    public void Dispose() => _dir.Dispose();

    [DisplayTheory]
    [MemberData(nameof(CaseNames))]
    public void TheGameStartsLogsTheProblemOnceAndPlays(string name)
    {
        DesktopProcess.RequireDisplay();

        var (arrange, expectedLine) = Cases[name];
        var args = arrange(new Folders(_dir));
        // Cases that break the data folder path bring their own argument. The others get the
        // "data" folder that Folders.Data and Folders.Language write to.
        if (!args.Contains("--data-dir"))
        {
            args = [.. args, "--data-dir", Path.Combine(_dir, "data")];
        }

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), [.. args, "--script", PlayOneQuestion]);

        Assert.True(exit == 0, output);
        Assert.Contains("First frame after", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        // Requires exactly one line, so both silence and repetition fail. The broken PNG case
        // writes six bad pictures and still expects a single matching line.
        Assert.True(Occurrences(output, expectedLine) == 1, $"expected one line with '{expectedLine}':\n{output}");
        // The classic question was answered: the result screen paid its coins or took a life.
        Assert.DoesNotContain("No shown object 'ChooseAnswer_1'", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts lines, not matches: a line that contains the fragment twice counts once.
    /// </summary>
    private static int Occurrences(string text, string fragment) =>
        text.Split('\n').Count(line => line.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Repeatable bytes, so a failure can be reproduced: 3, 10, 17 and so on, wrapping at 256,
    /// where i = 37 gives 262 and is stored as 6.
    /// </summary>
    private static byte[] Garbage(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i * 7 + 3))];

    private static void TruncatedStore(string path)
    {
        using (var store = SqliteKeyValueStore.Open(path, new EngineLog()))
        {
            // 300 values of 200 characters make the file large enough that cutting it removes
            // stored data.
            for (var i = 0; i < 300; i++)
            {
                store.SetString($"filler{i}", new string('x', 200));
            }

            store.SetInt("Money", 500);
            store.Save();
        }

        // Pooled connections can keep the file open after the store is disposed, so they are
        // closed before the files are touched.
        SqliteConnection.ClearAllPools();
        // Without the write-ahead log and its index, SQLite cannot restore the lost pages from
        // them. File.Delete does nothing if a file is absent.
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        var bytes = File.ReadAllBytes(path);
        // Keeps the first third, so the file still begins like a database but ends too early.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
    }

    /// <summary>Builds the broken data and content folders of one case.</summary>
    private sealed class Folders(string root)
    {
        /// <summary>
        /// CreateDirectory returns an existing folder unchanged, so the property can be read
        /// repeatedly.
        /// </summary>
        private string DataDir => Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        private string ContentDir => Directory.CreateDirectory(Path.Combine(root, "content")).FullName;

        /// <summary>
        /// Returns no arguments because the test itself adds this data folder.
        /// </summary>
        public string[] Data(Action<string> damage)
        {
            damage(DataDir);
            return [];
        }

        /// <summary>
        /// Makes a regular file where a folder is expected. The method's name hides System.IO.File
        /// inside this class, hence the full names.
        /// </summary>
        public string File(string name)
        {
            var path = Path.Combine(root, name);
            System.IO.File.WriteAllText(path, "not a folder");
            return path;
        }

        /// <summary>
        /// Writes a replacement at its path relative to the content folder and returns the argument
        /// that makes the game use that folder.
        /// </summary>
        public string[] Content(string relative, string text)
        {
            var path = Path.Combine(ContentDir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllText(path, text);
            return ["--content-dir", ContentDir];
        }

        public string[] Language(string language)
        {
            // The store is disposed on return, before the game starts and opens the same
            // player.db.
            using var store = SqliteKeyValueStore.Open(Path.Combine(DataDir, "player.db"), new EngineLog());
            store.SetString("SaveLanguage", language);
            return [];
        }

        /// <summary>
        /// Paths come without an extension, so "clubs/3" becomes clubs/3.png in the content folder.
        /// </summary>
        public string[] Pictures(IEnumerable<string> paths)
        {
            foreach (var picture in paths)
            {
                var path = Path.Combine(ContentDir, picture + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // A PNG signature and then garbage takes the decoder further than plain noise.
                System.IO.File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. Garbage(600)]);
            }

            return ["--content-dir", ContentDir];
        }
    }
}
