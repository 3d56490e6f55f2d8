using System.Text;

namespace Gridiron.Game.Data.Csv;

/// <summary>The working state of one parse: the value being read, the row being read and the rows done.</summary>
public sealed class ParserContext
{
    /// <summary>The column limit used when the parser sets none.</summary>
    public const int DefaultMaxColumnsToRead = 1000;

    private readonly StringBuilder _currentValue = new();
    private readonly List<string[]> _lines = [];
    private readonly List<string> _currentLine = [];

    /// <summary>At most this many values are kept per row; the rest are read and dropped.</summary>
    public int MaxColumnsToRead { get; set; } = DefaultMaxColumnsToRead;

    /// <summary>Appends a character to the value being read.</summary>
    public void AddChar(char ch) => _currentValue.Append(ch);

    /// <summary>Ends the value being read: keeps it in the row while the row is under the column limit.</summary>
    public void AddValue()
    {
        if (_currentLine.Count < MaxColumnsToRead)
        {
            _currentLine.Add(_currentValue.Length == 0 ? string.Empty : _currentValue.ToString());
        }

        _currentValue.Clear();
    }

    /// <summary>Ends the row being read. A value still pending is not part of it; callers add it first.</summary>
    public void AddLine()
    {
        _lines.Add(_currentLine.ToArray());
        _currentLine.Clear();
    }

    /// <summary>Closes whatever is still open at the end of the input and returns every row in input order.</summary>
    public List<string[]> GetAllLines()
    {
        if (_currentValue.Length > 0)
        {
            AddValue();
        }

        if (_currentLine.Count > 0)
        {
            AddLine();
        }

        return _lines;
    }
}
