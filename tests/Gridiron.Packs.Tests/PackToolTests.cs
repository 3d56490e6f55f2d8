/*
 * Runs the pack tool's commands in process through PackToolCommands.Run, with string writers in
 * place of the console, and checks exit codes, printed text and the files left behind. xUnit
 * creates a new instance of the class for each test, so each gets its own temporary folder, which
 * Dispose removes. The tests that build a pack call KeyGen first, because Build passes the path of
 * the key file, then put tables under the season folder with Write. Exit code 0 means success, 1 a
 * refused operation and 2 a wrong command line.
 */
using Gridiron.Content;
using Gridiron.Tools.PackTool;

namespace Gridiron.Packs.Tests;

/// <summary>The pack tool as a maintainer runs it: a key, a folder of this season's tables, a signed pack, a check.</summary>
public sealed class PackToolTests : IDisposable
{
    // The championship games after the shipped table's last one (February 2020).
    private const string NewGames = "54,2021,Tampa Bay Buccaneers\n55,2022,Los Angeles Rams\n56,2023,Kansas City Chiefs\n57,2024,Kansas City Chiefs\n";

    private readonly string _root = Directory.CreateTempSubdirectory("pack-tool-").FullName;

    private string Key => Path.Combine(_root, "release.pem");

    private string Source => Path.Combine(_root, "season");

    private string Out => Path.Combine(_root, "pack.zip");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Code, string Output, string Errors) Tool(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = PackToolCommands.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The public key is read from the last non-empty line of the output, so keygen has to print it
    /// last. Trim drops the carriage return that a Windows line ending leaves behind after the
    /// split.
    /// </summary>
    private string KeyGen() => Tool("keygen", "--out", Key).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();

    private void Write(string path, string text)
    {
        var full = Path.Combine(Source, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    private (int Code, string Output, string Errors) Build(string version = "2") =>
        Tool("build", Source, "--version", version, "--facts-as-of", "2025-01-05", "--min-game-version", "1.0.0", "--key", Key, "--out", Out);

    [Fact]
    public void A_season_of_new_facts_is_built_signed_and_verified_in_three_commands()
    {
        var publicKey = KeyGen();
        // The rows are appended as they stand, so the embedded table has to end with a line break,
        // or row 54 would run on into the last shipped row.
        Write("Data/superbowl.csv", ContentResources.ReadEmbedded("Data/superbowl.csv") + NewGames);
        Write(".DS_Store", "finder litter");

        var built = Build();
        var verified = Tool("verify", Out, "--public-key", publicKey, "--game-version", "1.0.0");

        Assert.Equal(0, built.Code);
        // A day in January 2025 still belongs to the season that began in 2024, hence the two
        // years in one message.
        Assert.Contains("facts as of 2025-01-05 (shown as the 2024 season)", built.Output, StringComparison.Ordinal);
        Assert.Contains(".DS_Store is left out", built.Errors, StringComparison.Ordinal);
        Assert.Equal((0, ""), (verified.Code, verified.Errors));
        Assert.Contains("1 files", verified.Output, StringComparison.Ordinal);
        Assert.Contains("Data/superbowl.csv", verified.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pack_the_game_would_refuse_is_not_written_and_every_fault_is_named()
    {
        KeyGen();
        // Two separate faults, a misspelled club and a year that id 53 already holds: both must be
        // reported, so the check may not stop at the first.
        Write("Data/superbowl.csv", ContentResources.ReadEmbedded("Data/superbowl.csv") + "54,2021,Tampa Bay Bucs\n55,2020,Kansas City Chiefs\n");

        var built = Build();

        Assert.Equal(1, built.Code);
        Assert.Contains("\"Tampa Bay Bucs\" is not spelled as any name of Data/clubs.csv", built.Errors, StringComparison.Ordinal);
        Assert.Contains("year \"2020\" is already the year of id 53", built.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Out));
    }

    [Fact]
    public void A_pack_signed_with_another_key_fails_its_check()
    {
        KeyGen();
        Write("Data/superbowl.csv", ContentResources.ReadEmbedded("Data/superbowl.csv") + NewGames);
        Assert.Equal(0, Build().Code);

        var other = PackKeys.Generate().PublicBase64;
        var verified = Tool("verify", Out, "--public-key", other);

        Assert.Equal(1, verified.Code);
        Assert.Contains("signature does not match", verified.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Keygen_never_writes_over_a_key_and_keeps_the_new_one_to_its_owner()
    {
        KeyGen();
        var first = File.ReadAllText(Key);

        var again = Tool("keygen", "--out", Key);

        Assert.Equal(1, again.Code);
        Assert.Equal(first, File.ReadAllText(Key));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Key));
        }
    }

    /// <summary>
    /// The cases are a known command without its arguments, an unknown command, and an option
    /// without its value.
    /// </summary>
    [Theory]
    [InlineData("build")]
    [InlineData("frobnicate")]
    [InlineData("verify", "a.zip", "--public-key")]
    public void A_wrong_command_line_says_how_to_use_the_tool(params string[] args)
    {
        var run = Tool(args);

        Assert.Equal(2, run.Code);
        Assert.Contains("usage:", run.Errors, StringComparison.Ordinal);
    }
}
