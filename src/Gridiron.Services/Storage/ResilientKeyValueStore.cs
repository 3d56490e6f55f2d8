using Gridiron.Engine;
using Gridiron.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Storage;

/// <summary>
/// The player's store as the game sees it: it never throws. When the file refuses a write
/// (read-only, disk full, I/O error) play goes on with the values in memory, each kind of
/// failure is logged once, and the pending changes are written again with the first write after
/// a back-off (or at the next save), so nothing is lost once the file takes writes again.
/// With <see cref="HoldWrites"/> on, changes wait in memory for <see cref="WriteHeld"/>.
/// </summary>
public sealed class ResilientKeyValueStore(SqliteKeyValueStore inner, Func<double> seconds, EngineLog log) : IKeyValueStore, ISaveStatus, IDisposable
{
    /// <summary>The first wait before a write is tried again; it doubles up to <see cref="LongestBackOff"/>.</summary>
    public const double FirstBackOff = 1;

    public const double LongestBackOff = 60;

    private readonly HashSet<string> _loggedKinds = new(StringComparer.Ordinal);
    private double _backOff;
    private double _retryAt;

    public bool SavingFails { get; private set; }

    /// <summary>Changes the file does not hold yet.</summary>
    public int PendingWrites => inner.PendingWrites;

    /// <summary>
    /// While true, changes go to memory only until <see cref="WriteHeld"/>. The desktop writes a
    /// frame's changes in one transaction once the frame is on screen: a frame never waits for the
    /// disk (a scene reload writes several keys, each a flushed transaction of its own otherwise).
    /// </summary>
    public bool HoldWrites { get; set; }

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => Write(() => inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Write(() => inner.SetFloat(key, value));

    public void SetString(string key, string value) => Write(() => inner.SetString(key, value));

    public void DeleteKey(string key) => Write(() => inner.DeleteKey(key));

    /// <summary>Tries the pending changes now, back-off or not (the game saves when it pauses or quits).</summary>
    public void Save() => Attempt(inner.Save);

    /// <summary>Writes the changes held back, in one transaction, unless a failed write is still backing off.</summary>
    public void WriteHeld()
    {
        if (inner.PendingWrites > 0 && !BackingOff)
        {
            Attempt(inner.Flush);
        }
    }

    /// <summary>A last try at the pending changes, then the file is closed.</summary>
    public void Dispose()
    {
        Save();
        if (inner.PendingWrites > 0)
        {
            log.Error($"{inner.PendingWrites} changes could not be saved before closing the store");
        }

        inner.Dispose();
    }

    private bool BackingOff => SavingFails && seconds() < _retryAt;

    private void Write(Action change)
    {
        inner.HoldWrites = HoldWrites || BackingOff;
        if (inner.HoldWrites)
        {
            change(); // memory only; goes to the file with the next try
            return;
        }

        Attempt(change);
    }

    private void Attempt(Action write)
    {
        inner.HoldWrites = false;
        try
        {
            write();
            if (SavingFails)
            {
                SavingFails = false;
                _backOff = 0;
                log.Info("Progress is saved again");
            }
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    private void Failed(Exception e)
    {
        SavingFails = true;
        _backOff = Math.Clamp(_backOff * 2, FirstBackOff, LongestBackOff);
        _retryAt = seconds() + _backOff;
        var kind = e is SqliteException sqlite ? $"SQLite {sqlite.SqliteExtendedErrorCode}" : e.GetType().Name;
        if (_loggedKinds.Add(kind))
        {
            log.Error($"Progress can't be saved ({e.Message}); playing on with it in memory, saved once the store takes writes again");
        }
    }
}
