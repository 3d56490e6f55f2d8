/*
 * Checks which packs PackIntegrity.Check lets through, given the public key, the game's version
 * and the pack version already held. Each refusal starts from a sound pack made by TestKeys and
 * changes one thing, through the helpers at the end or through the arguments to TestKeys.Pack. The
 * helpers build a new PackContents and carry the old signature over, which is what makes the
 * result a pack changed after signing.
 */
using System.Text;

namespace Gridiron.Packs.Tests;

public sealed class PackIntegrityTests
{
    private static readonly Version Game = new(1, 0, 0);

    [Fact]
    public void A_pack_as_signed_passes_and_gives_its_manifest()
    {
        // The pack is version 2, so with version 1 held it counts as newer.
        var manifest = PackIntegrity.Check(TestKeys.Pack(), TestKeys.Public, Game, heldVersion: 1);

        Assert.Equal(2, manifest.Version);
        Assert.Equal(2, manifest.Files.Count);
    }

    /// <summary>
    /// The packs come as functions, so each is made when its test runs. The first row flips one bit
    /// and keeps the length, so the size still agrees and the hash has to catch it; the file cut to
    /// 3 bytes is caught by its size. The last two rows change the header before signing, so their
    /// signature holds and the version rules must refuse them.
    /// </summary>
    public static TheoryData<string, Func<PackContents>, string> Tampered => new()
    {
        { "a byte of a file", () => Changed(TestKeys.Pack(), "Data/positions.csv", bytes => [.. bytes[..^2], (byte)(bytes[^2] ^ 1), bytes[^1]]), "does not match its hash" },
        { "a byte of the manifest", () => ChangedManifest(TestKeys.Pack(), "\"version\": 2", "\"version\": 9"), "signature does not match" },
        { "another key's signature", () => TestKeys.Pack(key: TestKeys.Stranger), "signature does not match" },
        { "no signature at all", () => new PackContents(TestKeys.Pack().Manifest, "bm90IGEgc2lnbmF0dXJl\n"u8.ToArray(), TestKeys.Files()), "signature does not match" },
        { "a file taken away", () => Without(TestKeys.Pack(), "players/0.png"), "lacks players/0.png" },
        { "a file added", () => With(TestKeys.Pack(), "Data/cities.csv", "id,city\n"u8.ToArray()), "does not list" },
        { "a file cut short", () => Changed(TestKeys.Pack(), "players/0.png", bytes => bytes[..3]), "bytes where its manifest says" },
        { "a newer game", () => TestKeys.Pack(TestKeys.Header with { MinGameVersion = "1.1.0" }), "needs game version 1.1.0" },
        { "an older pack", () => TestKeys.Pack(TestKeys.Header with { Version = 1 }), "older than version 2" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_pack_changed_after_signing_or_not_for_this_game_is_refused(string change, Func<PackContents> make, string reason)
    {
        // Version 1 is held, so the sound pack (version 2) is newer; the older pack meets version 2.
        var held = change == "an older pack" ? 2 : 1;

        var e = Assert.Throws<PackRefusedException>(() => PackIntegrity.Check(make(), TestKeys.Public, Game, held));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_held_already_is_not_taken_again()
    {
        // An equal version has a message of its own, apart from the one for an older pack.
        var e = Assert.Throws<PackRefusedException>(() => PackIntegrity.Check(TestKeys.Pack(), TestKeys.Public, Game, heldVersion: 2));

        Assert.Contains("is the one held already", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_exactly_as_new_as_asked_reads_the_pack()
    {
        // The suffix does not count against the game: 1.2.0 is new enough for 1.2.0-beta.
        var pack = TestKeys.Pack(TestKeys.Header with { MinGameVersion = "1.2.0-beta" });

        Assert.Equal(2, PackIntegrity.Check(pack, TestKeys.Public, new Version(1, 2, 0)).Version);
    }

    /// <summary>
    /// The manifest keeps the old size and hash of the file, so the new bytes no longer agree with
    /// it.
    /// </summary>
    private static PackContents Changed(PackContents pack, string path, Func<byte[], byte[]> change) =>
        With(pack, path, change(pack.Files[path]));

    private static PackContents ChangedManifest(PackContents pack, string from, string to)
    {
        var text = Encoding.UTF8.GetString(pack.Manifest);
        // Without this check, a fragment that is not found would leave the manifest unchanged and
        // the pack sound.
        Assert.Contains(from, text, StringComparison.Ordinal);
        return new PackContents(Encoding.UTF8.GetBytes(text.Replace(from, to, StringComparison.Ordinal)), pack.Signature, pack.Files);
    }

    /// <summary>
    /// A path that the pack does not hold is passed over silently and gives an equal pack.
    /// </summary>
    private static PackContents Without(PackContents pack, string path) =>
        new(pack.Manifest, pack.Signature, pack.Files.Where(f => f.Key != path).ToDictionary());

    /// <summary>
    /// Works on a copy of the files. The path is replaced if present and added if not, so this
    /// serves both changed and extra files.
    /// </summary>
    private static PackContents With(PackContents pack, string path, byte[] bytes) =>
        new(pack.Manifest, pack.Signature, new Dictionary<string, byte[]>(pack.Files) { [path] = bytes });
}
