using System.Globalization;
using System.Text;
using Gridiron.Engine;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Recent;

/// <summary>
/// The recent questions of the player in the store, by kind, oldest first: what
/// <see cref="RecentQuestions"/> reads and writes. Each kind keeps at most the window of its pool,
/// so the memory never outgrows the tables. The stored form is one text per player,
/// <c>kind:id,id,...;kind:id,...</c>; a damaged entry is dropped with one log line.
/// </summary>
public sealed class QuestionMemory
{
    /// <summary>The stored key of the memory of a player not yet logged in.</summary>
    public const string KeyPrefix = "recentQuestions";

    private readonly Dictionary<string, List<int>> _byKind = new(StringComparer.Ordinal);
    private readonly string _key;
    private readonly EngineLog _log;

    private QuestionMemory(string key, EngineLog log) => (_key, _log) = (key, log);

    /// <summary>The stored key of the player whose account id is <paramref name="playerId"/>.</summary>
    public static string KeyOf(string playerId) => playerId.Length == 0 ? KeyPrefix : KeyPrefix + "_" + playerId;

    /// <summary>
    /// The memory of the player in the store. Questions played before the first login belong to
    /// the player who then logs in; a damaged entry is dropped (one warning) and the rest kept.
    /// </summary>
    public static QuestionMemory Load(EngineLog log)
    {
        var key = KeyOf(SettingsStore.GetString(StoredKeys.Id));
        var memory = new QuestionMemory(key, log);
        var text = SettingsStore.GetString(key);
        var adopted = false;
        if (text.Length == 0 && key != KeyPrefix && SettingsStore.HasKey(KeyPrefix))
        {
            text = SettingsStore.GetString(KeyPrefix);
            adopted = true;
        }

        var dropped = memory.Parse(text);
        if (dropped > 0)
        {
            log.Warning($"Recent questions: {dropped.ToString(CultureInfo.InvariantCulture)} damaged entries dropped");
        }

        if (dropped > 0 || adopted)
        {
            memory.Save();
            if (adopted)
            {
                memory.Forget(KeyPrefix);
            }
        }

        return memory;
    }

    /// <summary>Whether question <paramref name="id"/> of <paramref name="kind"/> is among the last window of its pool.</summary>
    public bool Seen(string kind, int id, int poolSize)
    {
        if (!_byKind.TryGetValue(kind, out var ids))
        {
            return false;
        }

        var window = RecentQuestions.Window(poolSize);
        for (var i = Math.Max(0, ids.Count - window); i < ids.Count; i++)
        {
            if (ids[i] == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a question just asked, forgetting the oldest of its kind beyond the window.</summary>
    public void Add(string kind, int id, int poolSize)
    {
        if (id < 0)
        {
            return;
        }

        if (!_byKind.TryGetValue(kind, out var ids))
        {
            ids = [];
            _byKind[kind] = ids;
        }

        ids.Add(id);
        var extra = ids.Count - RecentQuestions.Window(poolSize);
        if (extra > 0)
        {
            ids.RemoveRange(0, extra);
        }
    }

    /// <summary>The questions of <paramref name="kind"/> remembered, oldest first.</summary>
    public IReadOnlyList<int> Of(string kind) => _byKind.TryGetValue(kind, out var ids) ? ids : [];

    /// <summary>Writes the memory to the store; a store that cannot write loses only the memory (one warning), never the question.</summary>
    public void Save()
    {
        try
        {
            SettingsStore.SetString(_key, StoredForm());
        }
        catch (Exception e)
        {
            _log.Warning($"Recent questions: not kept ({e.Message})");
        }
    }

    private string StoredForm()
    {
        var text = new StringBuilder();
        foreach (var (kind, ids) in _byKind)
        {
            if (ids.Count == 0)
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append(';');
            }

            text.Append(kind).Append(':').AppendJoin(',', ids.Select(id => id.ToString(CultureInfo.InvariantCulture)));
        }

        return text.ToString();
    }

    private void Forget(string key)
    {
        try
        {
            SettingsStore.DeleteKey(key);
        }
        catch (Exception e)
        {
            _log.Warning($"Recent questions: the memory from before the login stays ({e.Message})");
        }
    }

    // Reads the stored form; answers how many entries were damaged and left out.
    private int Parse(string text)
    {
        var dropped = 0;
        foreach (var group in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = group.IndexOf(':', StringComparison.Ordinal);
            var kind = colon < 0 ? "" : group[..colon];
            if (!SubjectKinds.All.Contains(kind) || _byKind.ContainsKey(kind))
            {
                dropped++;
                continue;
            }

            var ids = new List<int>();
            foreach (var entry in group[(colon + 1)..].Split(','))
            {
                if (int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && ids.Count < RecentQuestions.MaxWindow)
                {
                    ids.Add(id);
                }
                else
                {
                    dropped++;
                }
            }

            _byKind[kind] = ids;
        }

        return dropped;
    }
}
