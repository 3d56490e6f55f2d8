namespace Gridiron.Game.Data.Csv;

/// <summary>At the start of a line: a quote here opens a quoted value.</summary>
public class LineStartState : ParserState
{
    /// <inheritdoc/>
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return ValueState;
    }

    /// <inheritdoc/>
    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        return ValueStartState;
    }

    /// <inheritdoc/>
    public override ParserState Quote(ParserContext context) => QuotedValueState;

    /// <inheritdoc/>
    public override ParserState EndOfLine(ParserContext context)
    {
        // An empty line still makes a row, one with no values.
        context.AddLine();
        return LineStartState;
    }
}
