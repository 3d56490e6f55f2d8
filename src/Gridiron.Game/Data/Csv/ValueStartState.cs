namespace Gridiron.Game.Data.Csv;

/// <summary>
/// Right after a comma. Behaves like the start of a line, except that a line ending here
/// still closes one empty value.
/// </summary>
public sealed class ValueStartState : LineStartState
{
    /// <inheritdoc/>
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
