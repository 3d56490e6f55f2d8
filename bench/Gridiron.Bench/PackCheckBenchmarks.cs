using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Gridiron.Content;
using Gridiron.Game.Data.Packs;
using Gridiron.Packs;

namespace Gridiron.Bench;

/// <summary>
/// What the game spends on a question pack before it keeps one (and again at every start): reading
/// the archive, the signature, every hash and every table rule. Three packs: a season's usual
/// update (two tables), every table with the top league in all languages, and every table with a
/// picture for each of the 150 players (40 KB each, incompressible like real PNG files).
/// </summary>
[MemoryDiagnoser]
public class PackCheckBenchmarks
{
    private static readonly Version Game = new(1, 0, 0);
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private ECDsa _public = null!;
    private byte[] _season = [];
    private byte[] _allTables = [];
    private byte[] _withPictures = [];

    [GlobalSetup]
    public void Setup()
    {
        _public = PackKeys.ImportPublic(PackKeys.PublicOf(_key));
        var season = Files("Data/superbowl.csv", "Data/players.csv");
        var tables = Files([
            "Data/players.csv", "Data/clubs.csv", "Data/combo.csv", "Data/combo_clues.csv", "Data/cities.csv", "Data/stadiums.csv",
            "Data/superbowl.csv", "Data/positions.csv", "Data/topleague.csv",
            .. new[] { "French", "German", "Portuguese", "Spanish" }.Select(l => $"Localization/{l}/topleague.csv")]);
        var pictures = new Dictionary<string, byte[]>(tables);
        for (var id = 0; id < 150; id++)
        {
            pictures[$"players/{id}.png"] = Png(40 * 1024, id);
        }

        _season = Archive(season);
        _allTables = Archive(tables);
        _withPictures = Archive(pictures);
        Console.WriteLine($"// archive bytes: season {_season.Length}, all tables {_allTables.Length}, with pictures {_withPictures.Length}");
    }

    [Benchmark(Baseline = true)]
    public long SeasonUpdate() => Check(_season);

    [Benchmark]
    public long EveryTable() => Check(_allTables);

    [Benchmark]
    public long EveryTableAndPlayerPictures() => Check(_withPictures);

    private long Check(byte[] archive) => PackAcceptance.Check(PackArchive.Read(archive), _public, Game).Manifest.TotalBytes;

    private byte[] Archive(Dictionary<string, byte[]> files) =>
        PackMaker.Archive(PackMaker.Sign(new PackHeader("bench-facts", 2, "1.0.0", "2025-01-05"), files, _key));

    private static Dictionary<string, byte[]> Files(params string[] paths) =>
        paths.ToDictionary(p => p, p => System.Text.Encoding.UTF8.GetBytes(ContentResources.ReadEmbedded(p)!), StringComparer.Ordinal);

    // A PNG header of 512 x 512 followed by random bytes.
    private static byte[] Png(int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 2, 0, 0, 0, 2, 0];
        header.CopyTo(bytes, 0);
        return bytes;
    }
}
