using System.Security.Cryptography;
using System.Text;
using Gridiron.Content;
using Gridiron.Game.Data.Csv;
using Gridiron.Packs;

namespace Gridiron.Game.Tests.Packs;

/// <summary>Question packs signed with a key made for the tests, built from the shipped tables with a few changes.</summary>
public static class TestPacks
{
    public const string FactsAsOf = "2025-01-05";

    /// <summary>The championship games after the shipped table's last one (February 2020).</summary>
    public const string GamesAfter2020 = "54,2021,Tampa Bay Buccaneers\n55,2022,Los Angeles Rams\n56,2023,Kansas City Chiefs\n57,2024,Kansas City Chiefs\n";

    public static readonly ECDsa Signer = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    public static readonly ECDsa PublicKey = PackKeys.ImportPublic(PackKeys.PublicOf(Signer));
    public static readonly string[] OtherLanguages = ["French", "German", "Portuguese", "Spanish"];

    public static string Shipped(string path) => ContentResources.ReadEmbedded(path) ?? throw new FileNotFoundException(path);

    /// <summary>The shipped table at <paramref name="path"/> with the cell of one id and column changed.</summary>
    public static string WithCell(string path, int id, int column, string value) => Rewrite(path, rows =>
    {
        rows[id + 1][column] = value;
        return rows;
    });

    /// <summary>The shipped file at <paramref name="path"/>, parsed, changed row by row and written back (values quoted where they must be).</summary>
    public static string Rewrite(string path, Func<string[][], IEnumerable<string[]>> change)
    {
        var rows = change(CsvParser.Parse(Shipped(path)));
        return string.Concat(rows.Select(row => string.Join(',', row.Select(Quote)) + "\n"));
    }

    private static string Quote(string value) =>
        value.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;

    /// <summary>A season's update: four more championship games and player 0 renamed (to show which tables are read).</summary>
    public static Dictionary<string, byte[]> Season(string playerZero) => Files(
        ("Data/superbowl.csv", Shipped("Data/superbowl.csv") + GamesAfter2020),
        ("Data/players.csv", WithCell("Data/players.csv", 0, 1, playerZero)));

    public static Dictionary<string, byte[]> Files(params (string Path, string Text)[] files) =>
        files.ToDictionary(f => f.Path, f => Encoding.UTF8.GetBytes(f.Text), StringComparer.Ordinal);

    /// <summary>The shipped top-league rows of every language but English, to go with a new top-league table.</summary>
    public static IEnumerable<(string Path, string Text)> TopLeagueTranslations() =>
        OtherLanguages.Select(language => ($"Localization/{language}/topleague.csv", Shipped($"Localization/{language}/topleague.csv")));

    public static PackContents Sign(long version, Dictionary<string, byte[]> files, string minGame = "1.0.0", string facts = FactsAsOf, ECDsa? key = null) =>
        PackMaker.Sign(new PackHeader("test-facts", version, minGame, facts), files, key ?? Signer);

    public static byte[] Archive(long version, Dictionary<string, byte[]> files, string minGame = "1.0.0", string facts = FactsAsOf, ECDsa? key = null) =>
        PackMaker.Archive(Sign(version, files, minGame, facts, key));

    /// <summary>A picture file that says it is a PNG of the given size (the rules read the header only).</summary>
    public static byte[] Png(int width, int height, int padding = 0)
    {
        var bytes = new byte[24 + padding];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
