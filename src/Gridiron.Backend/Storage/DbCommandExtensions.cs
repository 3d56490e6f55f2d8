/*
 * Lets the stores build a statement as one chain: Command creates it on a connection, With adds
 * each parameter and hands the same command back, and RunAsync or ScalarAsync executes it.
 */
using System.Data.Common;

namespace Gridiron.Backend.Storage;

/// <summary>Terse parameter and command helpers shared by both SQL stores.</summary>
internal static class DbCommandExtensions
{
    public static DbCommand Command(this DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        // ADO.NET expects DBNull for a SQL NULL, so a null argument such as an undeclared country
        // is translated here.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }

    // Commands belong to their connection or write scope, which dispose them.
    public static Task<int> RunAsync(this DbCommand command, CancellationToken ct) => command.ExecuteNonQueryAsync(ct);

    public static Task<object?> ScalarAsync(this DbCommand command, CancellationToken ct) => command.ExecuteScalarAsync(ct);

    /// <summary>
    /// GetString cannot read a NULL column, hence the check first.
    /// </summary>
    public static string? GetNullableString(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}
