namespace Gridiron.Game.Data.Csv;

/// <summary>Inside a quoted value, where commas and line ends are text.</summary>
public sealed class QuotedValueState : ParserState
{
    /// <inheritdoc/>
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return QuotedValueState;
    }

    /// <inheritdoc/>
    public override ParserState Comma(ParserContext context)
    {
        context.AddChar(CsvParser.CommaCharacter);
        return QuotedValueState;
    }

    /// <inheritdoc/>
    public override ParserState Quote(ParserContext context) => QuoteState;

    /// <inheritdoc/>
    public override ParserState EndOfLine(ParserContext context)
    {
        // The line terminator itself is gone; the value gets one fixed line break whatever the file used.
        context.AddChar('\r');
        context.AddChar('\n');
        return QuotedValueState;
    }
}
