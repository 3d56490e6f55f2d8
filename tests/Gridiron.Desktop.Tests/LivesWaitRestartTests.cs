/*
 * Checks that a wait for lives keeps counting down across a restart of the real game process. The
 * test seeds the player's store with zero lives and 500 seconds left, plays once, moves the saved
 * moment back, plays again and compares the remaining seconds. Each store access opens and closes
 * the database itself, so the test holds no connection while the game runs.
 */
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Game.Economy;
using Gridiron.Game.State;
using Gridiron.Services.Storage;

namespace Gridiron.Desktop.Tests;

public sealed class LivesWaitRestartTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-wait-");

    public void Dispose() => _dir.Dispose();

    private string StorePath => Path.Combine(_dir, "data", "player.db");

    [DisplayFact]
    public void A_lives_wait_survives_closing_the_game_and_the_time_away_is_deducted()
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Path.Combine(_dir, "data"));
        WithStore(store =>
        {
            store.SetInt(StoredKeys.GdprAccept, 1);
            store.SetInt(StoredKeys.Lives, 0);
            store.SetString(StoredKeys.Time, StoredMoment.Encode(DateTime.UtcNow));
            store.SetString(StoredKeys.SecLeft, StoredSeconds.Encode(500));
        });

        var first = Play("first.png");
        var afterFirst = SecondsLeft();
        // At least one and at most 80 of the 500 seconds may pass in the first run.
        Assert.InRange(afterFirst, 420, 499);

        // The game stays closed for two minutes.
        WithStore(store => store.SetString(StoredKeys.Time, StoredMoment.Encode(SavedMoment().AddSeconds(-120))));
        var second = Play("second.png");
        var afterSecond = SecondsLeft();

        // The two minutes away must come off in full, plus at most 80 seconds for the second run:
        // from 490 the result must lie between 290 and 370.
        Assert.InRange(afterSecond, afterFirst - 200, afterFirst - 120);
        Assert.Equal(0, WithStore(store => store.GetInt(StoredKeys.Lives, -1)));
        Assert.True(first.DistinctColours() > 50 && second.DistinctColours() > 50, "the wait screen looks blank");
    }

    private Png Play(string shotName)
    {
        var shot = Path.Combine(_dir, shotName);
        var (_, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(_dir, "data"), "--script", $"frames 30; wait 1; shot {shot}; quit");
        Assert.True(File.Exists(shot), output);
        return Png.Read(shot);
    }

    private double SecondsLeft() =>
        WithStore(store => StoredSeconds.Decode(store.GetString(StoredKeys.SecLeft))) ?? throw new InvalidOperationException("no saved wait");

    private DateTime SavedMoment() =>
        WithStore(store => StoredMoment.Decode(store.GetString(StoredKeys.Time), TimeZoneInfo.Utc)) ?? throw new InvalidOperationException("no saved moment");

    /// <summary>
    /// Wraps an action as a function with a dummy result, so opening and disposing stay in the
    /// generic overload.
    /// </summary>
    private void WithStore(Action<SqliteKeyValueStore> use) => WithStore(store =>
    {
        use(store);
        return 0;
    });

    private T WithStore<T>(Func<SqliteKeyValueStore, T> use)
    {
        using var store = SqliteKeyValueStore.Open(StorePath, new EngineLog());
        return use(store);
    }
}
