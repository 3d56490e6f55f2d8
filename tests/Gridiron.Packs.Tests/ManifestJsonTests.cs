/*
 * Checks that ManifestJson reads back what it writes and refuses a manifest that breaks a rule,
 * naming that rule. The round trip starts from a pack made by TestKeys. The refusals start from a
 * small sound manifest built here as text, in which each row of Broken spoils one thing before the
 * theory hands it to Read.
 */
using System.Text;

namespace Gridiron.Packs.Tests;

public sealed class ManifestJsonTests
{
    /// <summary>
    /// Has the form Read asks of a hash, 64 lower-case hex digits. Read is given no files, so
    /// nothing is hashed against it. It must stay const, because the default value of files below
    /// is built from it.
    /// </summary>
    private const string Hash = "0000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>
    /// The extra text goes in just before the closing brace, so it has to bring its own leading
    /// comma.
    /// </summary>
    private static string Manifest(string files = $$"""[{"path":"Data/players.csv","size":3,"sha256":"{{Hash}}"}]""", string extra = "") =>
        $$"""{"format":1,"packId":"test-facts","version":2,"minGameVersion":"1.0.0","factsAsOf":"2025-01-05","files":{{files}}{{extra}}}""";

    [Fact]
    public void A_written_manifest_reads_back_the_same_with_its_files_sorted()
    {
        var pack = TestKeys.Pack();

        var manifest = ManifestJson.Read(pack.Manifest);

        Assert.Equal(("test-facts", 2L, "1.0.0", new DateOnly(2025, 1, 5)), (manifest.PackId, manifest.Version, manifest.MinGameVersion, manifest.FactsDate));
        Assert.Equal(["Data/positions.csv", "players/0.png"], manifest.Files.Select(f => f.Path));
        // Writing must give back the same bytes, not merely equal values, since a pack's signature
        // is checked against its manifest's bytes.
        Assert.Equal(pack.Manifest, ManifestJson.Write(manifest));
    }

    /// <summary>
    /// Replace leaves the text as it was when it finds nothing, so a change to the wording of
    /// Manifest must be carried into these rows. A repeated property, a number in quotes and text
    /// after the end are refused, and a.csv with A.csv counts as the same path twice.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { Manifest(extra: ",\"more\":1"), "not a manifest" },
        { Manifest().Replace("\"version\":2", "\"version\":2,\"version\":3"), "not a manifest" },
        { Manifest().Replace("\"packId\":\"test-facts\",", ""), "not a manifest" },
        { Manifest().Replace("\"version\":2", "\"version\":\"2\""), "not a manifest" },
        { Manifest(files: "[null]"), "null" },
        { Manifest() + "//", "not a manifest" },
        { Manifest().Replace("\"format\":1", "\"format\":2"), "format 2" },
        { Manifest().Replace("\"version\":2", "\"version\":0"), "version is not a positive number" },
        { Manifest().Replace("\"1.0.0\"", "\"soon\""), "lowest game version" },
        { Manifest().Replace("2025-01-05", "5 January 2025"), "facts date" },
        { Manifest().Replace("test-facts", "Test Facts"), "pack id" },
        { Manifest(files: "[]"), "0 files" },
        { Manifest(files: $$"""[{"path":"../players.csv","size":3,"sha256":"{{Hash}}"}]"""), "not a plain path" },
        { Manifest(files: $$"""[{"path":"/etc/passwd","size":3,"sha256":"{{Hash}}"}]"""), "not a plain path" },
        { Manifest(files: $$"""[{"path":"Data\\players.csv","size":3,"sha256":"{{Hash}}"}]"""), "not a plain path" },
        { Manifest(files: $$"""[{"path":"manifest.sig","size":3,"sha256":"{{Hash}}"}]"""), "not a plain path" },
        { Manifest(files: $$"""[{"path":"a.csv","size":3,"sha256":"{{Hash}}"},{"path":"A.csv","size":3,"sha256":"{{Hash}}"}]"""), "twice" },
        { Manifest(files: $$"""[{"path":"a.csv","size":-1,"sha256":"{{Hash}}"}]"""), "-1 bytes" },
        { Manifest(files: """[{"path":"a.csv","size":3,"sha256":"ABC"}]"""), "64 lower-case hex" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_manifest_that_breaks_a_rule_is_refused_saying_which(string json, string reason)
    {
        var e = Assert.Throws<PackRefusedException>(() => ManifestJson.Read(Encoding.UTF8.GetBytes(json)));

        // Refusals share one exception type, so the message is what proves that the intended rule
        // was the one broken.
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
