namespace Gridiron.Game.Data;

/// <summary>A row of a question table, built from the values of one CSV data row.</summary>
public interface ICsvRow<TRow>
    where TRow : ICsvRow<TRow>
{
    /// <summary>The number of fields; a data row with fewer values is a data error.</summary>
    static abstract int FieldCount { get; }

    /// <summary>Builds a row from <paramref name="values"/> in column order; values past the fields are ignored.</summary>
    static abstract TRow FromValues(string[] values);
}
