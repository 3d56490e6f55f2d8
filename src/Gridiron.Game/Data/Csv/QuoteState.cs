namespace Gridiron.Game.Data.Csv;

/// <summary>
/// Right after a quote inside a quoted value: a second quote makes a literal quote, a comma
/// or a line end closes the value, and anything else is kept and the value stays quoted.
/// </summary>
public sealed class QuoteState : ParserState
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
        context.AddValue();
        return ValueStartState;
    }

    /// <inheritdoc/>
    public override ParserState Quote(ParserContext context)
    {
        context.AddChar(CsvParser.QuoteCharacter);
        return QuotedValueState;
    }

    /// <inheritdoc/>
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
