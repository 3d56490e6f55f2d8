namespace Gridiron.Game.Data.Csv;

/// <summary>
/// Reads CSV text into rows of text values. Line ends are LF, CR or CR LF; a value that starts
/// with a quote may hold commas, line breaks and doubled quotes. Values are never trimmed or
/// converted, and rows may differ in length.
/// </summary>
public sealed class CsvParser
{
    /// <summary>The value separator.</summary>
    public const char CommaCharacter = ',';

    /// <summary>The quoting character.</summary>
    public const char QuoteCharacter = '"';

    private const int BufferSize = 16 * 1024;

    private int _maxColumnsToRead;

    /// <summary>Drop the rows at the end of the result that hold no value or only empty values.</summary>
    public bool TrimTrailingEmptyLines { get; set; }

    /// <summary>
    /// Values kept per row; 0 (the default) keeps up to <see cref="ParserContext.DefaultMaxColumnsToRead"/>.
    /// </summary>
    public int MaxColumnsToRead
    {
        get => _maxColumnsToRead;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxColumnsToRead = value;
        }
    }

    /// <summary>Parses a whole text with the default settings.</summary>
    public static string[][] Parse(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var reader = new StringReader(input);
        return new CsvParser().Parse(reader);
    }

    /// <summary>Parses everything the reader holds with this parser's settings.</summary>
    public string[][] Parse(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var context = new ParserContext();
        if (MaxColumnsToRead != 0)
        {
            context.MaxColumnsToRead = MaxColumnsToRead;
        }

        ReadAll(reader, context);
        var rows = context.GetAllLines();
        if (TrimTrailingEmptyLines)
        {
            RemoveTrailingEmptyRows(rows);
        }

        return [.. rows];
    }

    // Reads in blocks rather than line by line so no string is made per line; the line ends
    // are found here with the same rules a line reader uses.
    private static void ReadAll(TextReader reader, ParserContext context)
    {
        var buffer = new char[BufferSize];
        ParserState state = ParserState.LineStartState;
        var lineOpen = false;
        var afterCarriageReturn = false;
        int count;
        while ((count = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var ch = buffer[i];
                if (afterCarriageReturn)
                {
                    afterCarriageReturn = false;
                    if (ch == '\n')
                    {
                        continue;
                    }
                }

                switch (ch)
                {
                    case '\r':
                        state = state.EndOfLine(context);
                        lineOpen = false;
                        afterCarriageReturn = true;
                        break;
                    case '\n':
                        state = state.EndOfLine(context);
                        lineOpen = false;
                        break;
                    case QuoteCharacter:
                        state = state.Quote(context);
                        lineOpen = true;
                        break;
                    case CommaCharacter:
                        state = state.Comma(context);
                        lineOpen = true;
                        break;
                    default:
                        state = state.AnyChar(ch, context);
                        lineOpen = true;
                        break;
                }
            }
        }

        // Text after the last terminator is a last line; a terminator at the very end adds none.
        if (lineOpen)
        {
            state.EndOfLine(context);
        }
    }

    private static void RemoveTrailingEmptyRows(List<string[]> rows)
    {
        var keep = rows.Count;
        while (keep > 0 && IsEmptyRow(rows[keep - 1]))
        {
            keep--;
        }

        rows.RemoveRange(keep, rows.Count - keep);
    }

    private static bool IsEmptyRow(string[] row) => Array.TrueForAll(row, value => value.Length == 0);
}
