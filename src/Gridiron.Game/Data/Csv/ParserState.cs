namespace Gridiron.Game.Data.Csv;

/// <summary>
/// One state of the CSV reader. The reader classes every character as a quote, a comma or any
/// other character, hands it to the current state and continues in the state it gets back.
/// States carry no data, so the five shared instances serve every parse at once.
/// </summary>
public abstract class ParserState
{
    /// <summary>At the start of a line, before any value.</summary>
    public static readonly LineStartState LineStartState = new();

    /// <summary>Right after a comma, before the next value.</summary>
    public static readonly ValueStartState ValueStartState = new();

    /// <summary>Inside an unquoted value.</summary>
    public static readonly ValueState ValueState = new();

    /// <summary>Inside a quoted value.</summary>
    public static readonly QuotedValueState QuotedValueState = new();

    /// <summary>Right after a quote inside a quoted value: the closing quote or the first of two.</summary>
    public static readonly QuoteState QuoteState = new();

    /// <summary>A character that is neither a quote nor a comma.</summary>
    public abstract ParserState AnyChar(char ch, ParserContext context);

    /// <summary>A comma.</summary>
    public abstract ParserState Comma(ParserContext context);

    /// <summary>A double quote.</summary>
    public abstract ParserState Quote(ParserContext context);

    /// <summary>The end of an input line.</summary>
    public abstract ParserState EndOfLine(ParserContext context);
}
