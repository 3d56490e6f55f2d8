using Gridiron.Engine.Scene;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Game.Data;

/// <summary>
/// A question table component: loads its CSV text when it wakes, skips the header row and keeps
/// the data rows in file order. <see cref="rowList"/> and <see cref="instance"/> are shared by
/// every component of one table class (each class gets its own through <typeparamref name="TTable"/>).
/// </summary>
public abstract class CsvTable<TTable, TRow> : Component
    where TTable : CsvTable<TTable, TRow>
    where TRow : class, ICsvRow<TRow>
{
    /// <summary>The live component of this table that woke first; a newly built one takes over after a reload.</summary>
    public static TTable? instance;

    /// <summary>The rows in file order without the header, kept for the whole run and rebuilt at every load.</summary>
    public static readonly List<TRow> rowList = [];

    // The last text parsed and its rows: every scene build (each reload) loads the same text again.
    private static string? _parsedText;
    private static string[][] _parsedRows = [];

    /// <summary>The CSV text of the table, set by the scene before the component wakes.</summary>
    public string? Csv;

    /// <summary>True once this component's load has completed without a data error.</summary>
    public bool isLoaded;

    /// <inheritdoc/>
    public override void Awake()
    {
        // A component of an earlier game run is no live holder either.
        if (instance is null || instance.IsDestroyed || instance.Runtime != Runtime)
        {
            instance = (TTable)this;
        }

        LoadCsv(Csv);
    }

    /// <summary>
    /// Replaces the rows with those of <paramref name="csv"/>. Loading stops at a data row with
    /// too few values: the rows before it stay, the error is logged and the table is not loaded.
    /// </summary>
    public void LoadCsv(string? csv)
    {
        rowList.Clear();
        isLoaded = false;
        if (csv is null)
        {
            Runtime.Log.Error($"{typeof(TTable).Name}: no CSV text to load; the table stays empty");
            return;
        }

        var rows = Parsed(csv);
        for (var i = 1; i < rows.Length; i++)
        {
            if (rows[i].Length < TRow.FieldCount)
            {
                Runtime.Log.Error($"{typeof(TTable).Name}: data row {i} has {rows[i].Length} values where {TRow.FieldCount} are needed; loading stopped after {rowList.Count} rows");
                return;
            }

            rowList.Add(TRow.FromValues(rows[i]));
        }

        if (rowList.Count == 0)
        {
            // Not an error of the file's form, but the questions that need this table cannot be asked.
            Runtime.Log.Warning($"{typeof(TTable).Name}: the table has no data rows");
        }

        isLoaded = true;
    }

    /// <summary>True once this component's load has completed.</summary>
    public bool IsLoaded() => isLoaded;

    // The parsed values are only read (each row copies them into a new row object), so the rows of
    // an unchanged text can be parsed once.
    private static string[][] Parsed(string csv)
    {
        if (!string.Equals(csv, _parsedText, StringComparison.Ordinal))
        {
            _parsedRows = CsvParser.Parse(csv);
            _parsedText = csv;
        }

        return _parsedRows;
    }

    /// <summary>The shared rows of this table.</summary>
    public List<TRow> GetRowList() => rowList;

    /// <summary>The number of rows.</summary>
    public int NumRows() => rowList.Count;

    /// <summary>The row at position <paramref name="i"/>, or null outside the table.</summary>
    public TRow? GetAt(int i) => i >= 0 && i < rowList.Count ? rowList[i] : null;

    /// <summary>The first row whose field equals <paramref name="find"/> exactly, or null.</summary>
    protected static TRow? FindFirst(Func<TRow, string> field, string find) =>
        rowList.Find(row => string.Equals(field(row), find, StringComparison.Ordinal));

    /// <summary>A new list of every row whose field equals <paramref name="find"/> exactly, in file order.</summary>
    protected static List<TRow> FindEvery(Func<TRow, string> field, string find) =>
        rowList.FindAll(row => string.Equals(field(row), find, StringComparison.Ordinal));
}
