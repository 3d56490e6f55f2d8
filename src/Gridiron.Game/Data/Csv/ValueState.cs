/*
 * Gathers an unquoted value character by character in the ParserContext until a comma or line end
 * stores it and picks the next state.
 */
namespace Gridiron.Game.Data.Csv;

/// <summary>Inside an unquoted value, where a quote is an ordinary character.</summary>
public sealed class ValueState : ParserState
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
    public override ParserState Quote(ParserContext context)
    {
        // Quoting opens only at a value's first character, so 5"x keeps all three characters.
        context.AddChar(CsvParser.QuoteCharacter);
        return ValueState;
    }

    /// <inheritdoc/>
    public override ParserState EndOfLine(ParserContext context)
    {
        // Added before the row closes; otherwise the pending text would run into the next row's
        // first value.
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
