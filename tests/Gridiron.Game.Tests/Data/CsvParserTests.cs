/*
 * Pins down how CsvParser splits text into rows and values, first with a table of edge cases, then
 * with column limits, trimming and block boundaries. A last test writes random tables with a small
 * writer of its own and parses them back, once from a string and once through a reader that
 * delivers a few characters at a time. Line breaks inside quotes are expected as CR LF, whatever
 * the input used.
 */
using System.Text;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Game.Tests.Data;

public class CsvParserTests
{
    /// <summary>
    /// Called without arguments it gives an empty array, the expected form of a blank line; Row("")
    /// is one empty value, which is a different result.
    /// </summary>
    private static string[] Row(params string[] values) => values;

    // Q stands for a double quote so the cases stay readable.
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a,b", [Row("a", "b")] },
        { "a,", [Row("a", "")] },
        { ",a", [Row("", "a")] },
        { ",", [Row("", "")] },
        { "", [] },
        { "\n", [Row()] },
        { "a\n\nb", [Row("a"), Row(), Row("b")] },
        { "Qa,bQ,c", [Row("a,b", "c")] },
        { "QQ,x", [Row("", "x")] },
        { "QxQQyQ", [Row("xQy")] },
        { "abQc", [Row("abQc")] },
        { "a, QbQ", [Row("a", " QbQ")] },
        { "QabQcd,e", [Row("abcd,e\r\n")] },
        { "Qone\ntwoQ,x", [Row("one\r\ntwo", "x")] },
        { "Qone\rtwoQ,x", [Row("one\r\ntwo", "x")] },
        { "Qone\r\ntwoQ,x", [Row("one\r\ntwo", "x")] },
        { "a\nb", [Row("a"), Row("b")] },
        { "a\rb", [Row("a"), Row("b")] },
        { "a\r\nb", [Row("a"), Row("b")] },
        { "a\r\rb", [Row("a"), Row(), Row("b")] },
        { "a\n", [Row("a")] },
        { "a\n\n", [Row("a"), Row()] },
        { "a\r\n\r\n", [Row("a"), Row()] },
        { "a,b\n", [Row("a", "b")] },
        { "a,\n", [Row("a", "")] },
        { "QQ", [Row("")] },
        { " a , b ", [Row(" a ", " b ")] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_the_edge_cases(string input, string[][] expected)
    {
        var rows = CsvParser.Parse(Unq(input));

        // The expected values use Q for a quote as well, so they are translated before the
        // comparison.
        Assert.Equal(expected.Select(row => row.Select(Unq).ToArray()).ToArray(), rows);
    }

    [Fact]
    public void Column_limit_keeps_the_first_values_of_every_row()
    {
        var parser = new CsvParser { MaxColumnsToRead = 2 };

        // The limit counts parsed values, not commas: the quoted e,f is the second value of its
        // row, and g and h are dropped. The row with one value is not padded.
        var rows = parser.Parse(new StringReader("a,b,c\nd,\"e,f\",g,h\ni"));

        Assert.Equal([Row("a", "b"), Row("d", "e,f"), Row("i")], rows);
    }

    [Fact]
    public void Default_column_limit_is_one_thousand()
    {
        // The values are the numbers 0 to 1004, so the thousandth and last one kept is 999.
        var rows = CsvParser.Parse(string.Join(',', Enumerable.Range(0, 1005)));

        Assert.Equal(1000, rows[0].Length);
        Assert.Equal("999", rows[0][^1]);
    }

    [Fact]
    public void Negative_column_limit_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CsvParser { MaxColumnsToRead = -1 });
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Trailing_empty_rows_go_only_when_asked(bool trim, int expectedRows)
    {
        var parser = new CsvParser { TrimTrailingEmptyLines = trim };

        // The input has three rows: a, a blank line and a quoted empty value. Trimming treats both
        // of the last two as empty, although one has no values and the other has one.
        var rows = parser.Parse(new StringReader("a\n\n\"\""));

        Assert.Equal(expectedRows, rows.Length);
        Assert.Equal(Row("a"), rows[0]);
    }

    [Theory]
    [InlineData("\n\n,\n\"\"")]
    [InlineData("\n")]
    public void Trimming_rows_that_are_all_empty_leaves_none(string input)
    {
        var parser = new CsvParser { TrimTrailingEmptyLines = true };

        Assert.Empty(parser.Parse(new StringReader(input)));
    }

    [Fact]
    public void Trimming_keeps_empty_rows_before_the_last_filled_one()
    {
        var parser = new CsvParser { TrimTrailingEmptyLines = true };

        // The row of two empty values counts as empty too, yet it stays because a filled row
        // follows; the blank line after a is removed.
        var rows = parser.Parse(new StringReader("\n,\na\n\n"));

        Assert.Equal([Row(), Row("", ""), Row("a")], rows);
    }

    [Fact]
    public void Carriage_return_and_line_feed_split_across_reads_end_one_line()
    {
        // The reader fills its buffer in blocks; put CR at the end of one block and LF at the start of the next.
        var first = new string('x', 16 * 1024 - 1);

        // The x's and the CR make exactly 16,384 characters. If the parser lost track of the CR
        // between blocks, the LF would end a second line and an empty row would appear.
        var rows = CsvParser.Parse(first + "\r\ny");

        Assert.Equal([Row(first), Row("y")], rows);
    }

    [Fact]
    public void Quoted_text_written_by_a_simple_writer_reads_back()
    {
        // The seed fixes the table, the line ends and the chunk size, so a failure can be replayed
        // from the seed in its message.
        for (var seed = 0; seed < 400; seed++)
        {
            var random = new Random(seed);
            var table = RandomTable(random);
            var text = Write(table, random);
            // Normalizing the whole table is harmless for unquoted values, since Write quotes any
            // value that holds a line break.
            var expected = table.Select(row => row.Select(NormalizeLineBreaks).ToArray()).ToArray();

            Assert.True(Same(expected, CsvParser.Parse(text)), $"seed {seed}: {text}");
            Assert.True(Same(expected, new CsvParser().Parse(new TrickleReader(text, random.Next(1, 5)))), $"seed {seed}, trickled");
        }
    }

    /// <summary>
    /// Builds 1 to 7 rows of 1 to 5 values, each 0 to 6 characters long. No row is without values,
    /// because Write could not tell it from a row with one empty value.
    /// </summary>
    private static string[][] RandomTable(Random random)
    {
        // Mostly characters with a meaning in CSV, so short values often need quoting.
        const string alphabet = "ab ,\"\r\n";
        return Enumerable.Range(0, random.Next(1, 8))
            .Select(_ => Enumerable.Range(0, random.Next(1, 6))
                .Select(_ => new string(Enumerable.Range(0, random.Next(0, 7)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray()))
                .ToArray())
            .ToArray();
    }

    // Quotes a value when it holds a separator, a quote or a line break, or is empty (an empty
    // line would read back as a row with no values).
    private static string Write(string[][] table, Random random)
    {
        string[] lineEnds = ["\n", "\r\n", "\r"];
        var text = new StringBuilder();
        for (var r = 0; r < table.Length; r++)
        {
            text.AppendJoin(',', table[r].Select(Quote));
            // The final line end is left to chance, since the parser must return the same rows
            // with or without it.
            if (r < table.Length - 1 || random.Next(2) == 0)
            {
                text.Append(lineEnds[random.Next(lineEnds.Length)]);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Inner quotes are doubled before the outer ones go on: a"b is written as "a""b".
    /// </summary>
    private static string Quote(string value) =>
        value.Length == 0 || value.AsSpan().IndexOfAny(",\"\r\n") >= 0
            ? "\"" + value.Replace("\"", "\"\"") + "\""
            : value;

    // Inside a quoted value any line break reads back as CR LF.
    private static string NormalizeLineBreaks(string value) =>
        value.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\r\n");

    /// <summary>
    /// Zip stops at the shorter side, so the row counts are compared first; otherwise missing rows
    /// would go unnoticed.
    /// </summary>
    private static bool Same(string[][] expected, string[][] actual) =>
        expected.Length == actual.Length && expected.Zip(actual).All(pair => pair.First.SequenceEqual(pair.Second));

    private static string Unq(string text) => text.Replace('Q', '"');

    /// <summary>Hands out the text a few characters per read, as a slow stream would.</summary>
    private sealed class TrickleReader(string text, int chunk) : TextReader
    {
        private int _position;

        /// <summary>
        /// Overrides just the block read. The single-character Read and Peek of the base class
        /// report the end at once, so a parser that used them would see an empty text.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            // At the end of the text this is 0, which tells the caller that nothing is left.
            var n = Math.Min(Math.Min(count, chunk), text.Length - _position);
            text.CopyTo(_position, buffer, index, n);
            _position += n;
            return n;
        }
    }
}
