using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using CsvHelper.Configuration;
using Gridiron.Content;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Bench;

/// <summary>
/// Parsing speed of our CSV reader beside CsvHelper on the same 10 MB of generated text, and
/// the cost of reading and parsing the eight shipped question tables at start-up.
/// </summary>
[MemoryDiagnoser]
public class CsvParserBenchmarks
{
    /// <summary>Size of the generated input in characters (all ASCII, so also in bytes).</summary>
    public const int GeneratedSize = 10 * 1024 * 1024;

    private static readonly string[] ShippedTables =
        ["players", "clubs", "combo", "cities", "stadiums", "superbowl", "positions", "topleague"];

    private string _generated = string.Empty;

    [GlobalSetup]
    public void Setup() => _generated = GenerateCsv(GeneratedSize, seed: 20240107);

    [Benchmark(Baseline = true)]
    public int GridironCsvParser() => CsvParser.Parse(_generated).Length;

    [Benchmark]
    public int CsvHelperParser()
    {
        using var reader = new StringReader(_generated);
        using var parser = new CsvHelper.CsvParser(reader, new CsvConfiguration(CultureInfo.InvariantCulture) { HasHeaderRecord = false });
        var rows = new List<string[]>();
        while (parser.Read())
        {
            rows.Add(parser.Record!);
        }

        return rows.Count;
    }

    [Benchmark]
    public int LoadShippedTables()
    {
        var rows = 0;
        foreach (var table in ShippedTables)
        {
            rows += CsvParser.Parse(ContentResources.ReadText($"Data/{table}.csv")!).Length;
        }

        return rows;
    }

    // Rows of eight values: words, numbers, empty values, quoted values with commas, doubled
    // quotes and line breaks, so both readers take every path.
    private static string GenerateCsv(int size, int seed)
    {
        var random = new Random(seed);
        string[] words = ["Kansas City", "Quarterback", "1960", "Lambeau Field", "49ers", "Wide receiver", "17", "Safety"];
        var text = new StringBuilder(size + 256);
        while (text.Length < size)
        {
            for (var column = 0; column < 8; column++)
            {
                if (column > 0)
                {
                    text.Append(',');
                }

                switch (random.Next(10))
                {
                    case 0:
                        text.Append('"').Append(words[random.Next(words.Length)]).Append(", ").Append(words[random.Next(words.Length)]).Append('"');
                        break;
                    case 1:
                        text.Append("\"He said \"\"").Append(words[random.Next(words.Length)]).Append("\"\" twice\"");
                        break;
                    case 2:
                        text.Append("\"first line\r\nsecond line\"");
                        break;
                    case 3:
                        break;
                    case 4:
                    case 5:
                        text.Append(random.Next(100_000).ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        text.Append(words[random.Next(words.Length)]);
                        break;
                }
            }

            text.Append(random.Next(2) == 0 ? "\n" : "\r\n");
        }

        return text.ToString();
    }
}
