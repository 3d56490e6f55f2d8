/*
 * Runs the real game as a child process on a data folder that was seeded with progress and then
 * damaged, and judges it by exit code, output, a menu screenshot, file modes and the values left
 * in the store. The theories pass the name of a table row, and Check does the whole run for that
 * row. Its order matters: seed, damage, snapshot the outside folder, hand over ownership where
 * another user plays, run AfterSeeding, start the game, then compare. The full-disk test goes the
 * same way with a row and folders of its own.
 */
using System.Globalization;
using System.Security.Cryptography;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Gridiron.Services.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// The data folder as a careful user and a hostile local file leave it: the game starts to a
/// playable menu, answers a question, says once what it found, keeps everything private, never
/// changes a file outside the folder, and keeps the coins and lives wherever the store was readable.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Seeded together with Lives and read back after the run, when one answered question may have
    /// turned 345 into 350 or 6 lives into 5.
    /// </summary>
    private const int Coins = 345;
    private const int Lives = 6;
    private const string Menu = "menu.png";

    /// <summary>
    /// A null Arrange skips seeding altogether, while the empty one seeds and damages nothing more,
    /// since Seed itself leaves the modes open to others. Line is part of an output line, matched
    /// with exact case.
    /// </summary>
    private static readonly Dictionary<string, Case> Plain = new()
    {
        ["fresh folder"] = new(Arrange: null, Kept: false, Line: null),
        ["folder and files open to others"] = new(Arrange: _ => { }, Kept: true, Line: "it is now private"),
        ["store is a folder"] = new(f => f.Replace("player.db", p => Directory.CreateDirectory(p)), Kept: false, Line: "player.db is a folder"),
        ["key is a folder"] = new(f => f.Replace("secret.key", p => Directory.CreateDirectory(p)), Kept: true, Line: "secret.key is a folder"),
        ["key links to another file"] = new(f => f.LinkOutside("secret.key", "notes.txt"), Kept: true, Line: "secret.key is a symbolic link"),
        ["key is a dangling link"] = new(f => f.Replace("secret.key", p => File.CreateSymbolicLink(p, Path.Combine(f.Outside, "missing"))), Kept: true, Line: "secret.key is a symbolic link"),
        ["logs link to other files"] = new(f => { f.LinkOutside("gridiron.log", "journal.txt"); f.LinkOutside("analytics.jsonl", "events.txt"); }, Kept: true, Line: "gridiron.log is a symbolic link"),
        ["store links to another store"] = new(f => f.LinkOutside("player.db", "other.db", copyOf: "player.db"), Kept: false, Line: "player.db is a symbolic link"),
        ["log is a named pipe"] = new(f => f.Replace("gridiron.log", NamedPipe.Make), Kept: true, Line: "gridiron.log is not a regular file"),
        ["older log copy is a folder"] = new(f => f.Replace("gridiron.log.2", p => Directory.CreateDirectory(p)), Kept: true, Line: "gridiron.log.2 is a folder"),
        ["lock file is a folder"] = new(f => f.Replace(DataFolderFiles.Lock, p => Directory.CreateDirectory(p)), Kept: true, Line: "gridiron.lock is a folder"),
        ["corrupt backend database"] = new(f => File.WriteAllBytes(f.Data("backend.db"), [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 13))]), Kept: true,
            Line: "Backend database"),
    };

    /// <summary>
    /// File modes do not hold back root, so these rows run the game as another user. The read-only
    /// folder gets its mode in AfterSeeding, so it is set after ownership has changed hands.
    /// </summary>
    private static readonly Dictionary<string, Case> Permissions = new()
    {
        ["unreadable secrets"] = new(f => File.SetUnixFileMode(f.Data("secrets.json"), UnixFileMode.None), Kept: true, Line: "secrets.json cannot be read"),
        ["unreadable store"] = new(f => File.SetUnixFileMode(f.Data("player.db"), UnixFileMode.None), Kept: false, Line: "player.db cannot be read"),
        ["read-only store file"] = new(f => File.SetUnixFileMode(f.Data("player.db"), UnixFileMode.UserRead), Kept: true, Line: "Progress can't be saved"),
        ["read-only folder"] = new(f => f.AfterSeeding = () => File.SetUnixFileMode(f.DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute), Kept: true,
            Line: "cannot be written"),
    };

    private readonly TempFolder _root = new("gridiron-folder-");

    /// <summary>
    /// Hands the runner plain strings, so a Case with its delegate never has to travel as test
    /// data; the test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> PlainCases => [.. Plain.Keys];

    public static TheoryData<string> PermissionCases => [.. Permissions.Keys];

    public void Dispose()
    {
        // Pooled connections keep database files open after their stores are disposed, so they are
        // closed before the folder is deleted.
        SqliteConnection.ClearAllPools();
        // A case may leave the data folder read-only, and deleting a file needs write permission
        // on its folder, so the owner's bits are put back first.
        foreach (var dir in Directory.EnumerateDirectories(_root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _root.Dispose();
    }

    [DisplayTheory]
    [MemberData(nameof(PlainCases))]
    public void TheGameStartsPlaysAndKeepsTheFolderPrivate(string name) => Check(Plain[name], asOtherUser: false);

    [PermissionTheory]
    [MemberData(nameof(PermissionCases))]
    public void TheGameStartsPlaysAndKeepsTheFolderPrivateWherePermissionsApply(string name) => Check(Permissions[name], asOtherUser: true);

    [DisplayTinyVolumeFact]
    public void AFullDiskLetsThePlayGoOnAndLosesNoStoredProgress()
    {
        DesktopProcess.RequireDisplay();
        using var volume = TinyVolume.Mount(2048);
        // Only the data folder lies on the small volume. The outside folder and the screenshots
        // stay on _root, so the menu shot can still be written once the volume is full.
        var folders = new Folders(Path.Combine(volume.Path, "data"), Path.Combine(_root, "outside"));
        // Filling waits for AfterSeeding because Seed needs room on the volume to write the
        // progress that must survive.
        Check(new Case(f => f.AfterSeeding = volume.Fill, Kept: true, Line: "Progress can't be saved"), asOtherUser: false, folders);
    }

    private void Check(Case row, bool asOtherUser, Folders? given = null)
    {
        var folders = given ?? new Folders(Path.Combine(_root, "data"), Path.Combine(_root, "outside"));
        Directory.CreateDirectory(folders.Outside);
        // Written before Arrange runs, so the row that links the key to notes.txt finds it and
        // keeps this text: LinkOutside writes its own text only where the target is missing.
        File.WriteAllText(Path.Combine(folders.Outside, "notes.txt"), "the player's own notes");
        if (row.Arrange != null)
        {
            Seed(folders.DataDir);
            row.Arrange(folders);
        }

        // Taken after Arrange, which may itself add link targets or a copy of the store here; from
        // now on a change can only come from the run.
        var outsideBefore = Snapshot(folders.Outside);
        var shots = Directory.CreateDirectory(Path.Combine(_root, "shots")).FullName;
        string[] prefix = [];
        Dictionary<string, string>? environment = null;
        string? entryAssembly = null;
        if (asOtherUser)
        {
            // Execute without read lets the other user pass through _root to a path it is given,
            // but not list what is there.
            File.SetUnixFileMode(_root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherExecute);
            OtherUser.Own(folders.DataDir);
            // The screenshot folder changes hands too, because the game writes menu.png there
            // itself.
            OtherUser.Own(shots);
            prefix = OtherUser.Prefix;
            environment = OtherUser.DisplayEnvironment(shots);
            entryAssembly = OtherUser.EntryAssembly;
        }

        folders.AfterSeeding?.Invoke();
        // Where progress is lost, the seeded consent is lost with it, so the script has to press
        // Accept before the menu can appear. Kept rows go straight to StartGame.
        var script = (row.Kept ? "" : "until Accept; press Accept; ") + PlayOneQuestion(Path.Combine(shots, Menu));
        using var game = DesktopProcess.Start(["--data-dir", folders.DataDir, "--script", script], prefix, environment, entryAssembly);
        var (exit, output) = game.Finish(TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, output);
        Assert.Contains("First frame after", output, StringComparison.Ordinal);
        // These texts fail the case even when the game ends with exit code 0.
        foreach (var fault in new[] { "Unhandled exception", "Script step", "No shown object" })
        {
            Assert.DoesNotContain(fault, output, StringComparison.Ordinal);
        }

        // A frame of one flat colour would count 1, so more than 50 colours shows that a menu was
        // really drawn.
        Assert.True(Png.Read(Path.Combine(shots, Menu)).DistinctColours() > 50, "the menu looks blank");
        if (row.Line != null)
        {
            // Exactly one line may hold the text: a silent game fails, and so does one that
            // repeats itself.
            Assert.True(output.Split('\n').Count(l => l.Contains(row.Line, StringComparison.Ordinal)) == 1, $"expected one line with '{row.Line}':\n{output}");
        }

        // Compares names, contents and modes, so a file added, removed, rewritten or given another
        // mode through a link is noticed.
        Assert.Equal(outsideBefore, Snapshot(folders.Outside));
        AssertPrivate(folders.DataDir);
        if (row.Kept)
        {
            // One question was answered: a right one pays 5 coins, a wrong one costs a life.
            var kept = (Stored(folders.DataDir, "Money"), Stored(folders.DataDir, "Lives"));
            // The unchanged pair is accepted because a read-only store or a full disk cannot take
            // the result. Otherwise the answer leaves 350 coins and 6 lives, or 345 coins and 5
            // lives.
            Assert.Contains(kept, new[] { (Coins, Lives), (Coins + 5, Lives), (Coins, Lives - 1) });
        }
    }

    /// <summary>
    /// The shot comes before StartGame is pressed, so it shows the menu. The first answer is
    /// pressed without knowing if it is right, which is why Check accepts either result.
    /// </summary>
    private static string PlayOneQuestion(string shot) =>
        $"until StartGame; shot {shot}; press StartGame; wait 1; press ChooseAnswer_1; wait 3.5; quit";

    // Progress as an earlier run leaves it: coins, lives, consent given, a protected password.
    private static void Seed(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using (var store = SqliteKeyValueStore.Open(Path.Combine(dataDir, "player.db"), new EngineLog()))
        {
            store.SetInt("Money", Coins);
            store.SetInt("Lives", Lives);
            store.SetInt("gdpr_accept", 1);
        }

        // The row for unreadable secrets changes the mode of secrets.json, which throws if the
        // file is missing, so it has to exist by the end of seeding.
        new Gridiron.Services.Security.AesGcmProtectedStorage(dataDir, new EngineLog()).Write("password", "Seeded1234567x");
        foreach (var file in Directory.EnumerateFiles(dataDir))
        {
            // Mode 0644, readable by group and others: AssertPrivate fails if the game leaves it
            // so.
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        // The bits are 0755: others may list and enter the folder until the game closes it.
        File.SetUnixFileMode(dataDir, (UnixFileMode)0b111_101_101);
        // Leaves no pooled handle of this process on player.db before a row replaces it or the
        // game opens it.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Reads the store file directly, after the game has ended. Text that is not a whole number
    /// throws and fails the case.
    /// </summary>
    private static int Stored(string dataDir, string key) =>
        int.Parse(SqliteKeyValueStore.ReadText(Path.Combine(dataDir, "player.db"), key), CultureInfo.InvariantCulture);

    private static void AssertPrivate(string dataDir)
    {
        // Looks at the folder itself and its direct entries. Links are left out; their targets
        // outside are covered by the snapshot.
        var open = new[] { dataDir }.Concat(Directory.EnumerateFileSystemEntries(dataDir))
            .Where(p => new FileInfo(p).LinkTarget == null && (File.GetUnixFileMode(p) & PrivateFiles.OthersBits) != 0)
            .Select(p => $"{Path.GetFileName(p)} {File.GetUnixFileMode(p)}");
        Assert.Empty(open);
    }

    /// <summary>
    /// Covers the files directly in the folder. The mode stands beside the hash, so a change of
    /// permissions alone also makes two snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder).ToDictionary(
            f => Path.GetFileName(f),
            f => $"{Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))} {File.GetUnixFileMode(f)}",
            StringComparer.Ordinal);

    /// <summary>A case: how it damages a folder of seeded progress (none: a fresh folder), whether that progress must survive, the line the game must log once.</summary>
    private sealed record Case(Action<Folders>? Arrange, bool Kept, string? Line);

    /// <summary>The data folder of one case and a folder beside it that the game must never change.</summary>
    private sealed class Folders(string dataDir, string outside)
    {
        public string DataDir { get; } = dataDir;
        public string Outside { get; } = outside;

        /// <summary>Runs just before the game starts, after the folder is handed to the test user.</summary>
        public Action? AfterSeeding { get; set; }

        /// <summary>
        /// Creates the data folder if needed, so a caller can write to the returned path at once.
        /// </summary>
        public string Data(string name) => Path.Combine(Directory.CreateDirectory(DataDir).FullName, name);

        /// <summary>
        /// Deleting a missing file does nothing, so this also works for a name that is not there
        /// yet. The delegate must create its folder, link or pipe at the path it is given.
        /// </summary>
        public void Replace(string name, Action<string> make)
        {
            var path = Data(name);
            File.Delete(path);
            make(path);
        }

        public void LinkOutside(string name, string target, string? copyOf = null)
        {
            var outsidePath = Path.Combine(Outside, target);
            if (copyOf != null)
            {
                // The copy has to come before Replace: in the store row, name and copyOf are both
                // player.db, and Replace deletes that file.
                File.Copy(Data(copyOf), outsidePath, overwrite: true);
            }
            else if (!File.Exists(outsidePath))
            {
                File.WriteAllText(outsidePath, "outside the data folder");
            }

            Replace(name, p => File.CreateSymbolicLink(p, outsidePath));
        }
    }
}
