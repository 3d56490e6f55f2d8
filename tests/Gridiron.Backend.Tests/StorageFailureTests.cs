using Gridiron.Backend.Storage.Postgres;
using Gridiron.Backend.Storage.Sqlite;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gridiron.Backend.Tests;

public class StorageFailureTests
{
    [Theory]
    [InlineData(13, true)] // full
    [InlineData(10, true)] // I/O error
    [InlineData(14, true)] // cannot open
    [InlineData(8, true)] // read-only
    [InlineData(1, false)] // an error in our SQL
    [InlineData(19, false)] // a constraint
    [InlineData(5, false)] // busy
    public async Task SqliteErrorsOfSpaceAndIoMeanTheDatabaseCannotTakeWrites(int code, bool unavailable)
    {
        await using var store = new SqliteDatabase("Data Source=unused.db");

        Assert.Equal(unavailable, store.IsStorageFailure(new SqliteException("x", code)));
    }

    [Theory]
    [InlineData("53100", true)] // disk full
    [InlineData("53200", true)] // out of memory
    [InlineData("58030", true)] // I/O error
    [InlineData("57P01", true)] // the server is shutting down
    [InlineData("23505", false)] // unique violation
    [InlineData("42P01", false)] // no such table
    [InlineData("40001", false)] // serialization failure
    public async Task PostgresStatesOfResourcesAndTheSystemMeanTheDatabaseCannotTakeWrites(string state, bool unavailable)
    {
        await using var store = new PostgresDatabase("Host=127.0.0.1;Database=unused");

        Assert.Equal(unavailable, store.IsStorageFailure(new PostgresException("x", "ERROR", "ERROR", state)));
        Assert.False(store.IsStorageFailure(new InvalidOperationException("x")));
    }
}
