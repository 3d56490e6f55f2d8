using Gridiron.Game.Platform;

namespace Gridiron.Testing.Game;

/// <summary>
/// The game backend of a test, set up by its factory: it sends each call on to a real backend
/// (<see cref="Tracking"/>) or is a logged-in backend of its own that answers profile reads with
/// <see cref="Profile"/>, holds leaderboard and own-rank reads until the test answers them
/// (<see cref="Held"/>) and leaves every other call unanswered (<see cref="PostRecording"/>).
/// Either way it records each call, each answer and each posted statistic, and counts the calls
/// whose callback has not run yet, so a test knows when every answer has been handled. A test can
/// fix the order in which two answers of one kind reach the game (<see cref="Hold"/>), since the
/// network does not.
/// </summary>
public sealed class FakeBackend : IGameBackend
{
    private readonly IGameBackend? _inner;
    private readonly bool _holdsReads;
    private readonly Dictionary<string, int> _sent = [];
    private readonly HashSet<(string Call, int Index)> _answered = [];
    private readonly List<(string Call, int Index, int Until)> _holds = [];
    private readonly List<(string Call, int Index, int Until, Action Deliver)> _parked = [];

    private FakeBackend(IGameBackend? inner, bool holdsReads)
    {
        _inner = inner;
        _holdsReads = holdsReads;
    }

    /// <summary>Wraps <paramref name="inner"/> (the real backend client): every call and its answer go through it.</summary>
    public static FakeBackend Tracking(IGameBackend inner) => new(inner, holdsReads: false);

    /// <summary>A logged-in backend that answers leaderboard and own-rank reads only when the test says so, in any order, and profile reads at once with <paramref name="profile"/>.</summary>
    public static FakeBackend Held(GameBackendProfile? profile = null) => new(null, holdsReads: true) { Profile = profile };

    /// <summary>A logged-in backend that records the statistics posted to it; every other call goes unanswered.</summary>
    public static FakeBackend PostRecording() => new(null, holdsReads: false);

    /// <summary>Each call sent, in order ("login", "statistics zorv_rating=5", "leaderboard zorv_rating", ...).</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Each answer that reached the game, in order ("login ok", "rank zorv_tournament failed PlayerNotFound", ...).</summary>
    public List<string> Outcomes { get; } = [];

    /// <summary>Each posted statistic as "name=value".</summary>
    public List<string> Posted { get; } = [];

    /// <summary>Calls sent whose callback has not run yet.</summary>
    public int Pending { get; private set; }

    /// <summary>The leaderboard reads held for the test to answer, with their statistic.</summary>
    public List<(string Statistic, Action<IReadOnlyList<GameBackendLeaderboardEntry>> Answer)> Reads { get; } = [];

    /// <summary>The own-rank reads held for the test to answer, with their statistic.</summary>
    public List<(string Statistic, Action<GameBackendRank> Answer)> Ranks { get; } = [];

    /// <summary>The answer to every profile read of a backend of its own; none while null.</summary>
    public GameBackendProfile? Profile { get; set; }

    /// <inheritdoc/>
    public bool IsLoggedIn => _inner?.IsLoggedIn ?? true;

    /// <summary>
    /// The answer to the <paramref name="index"/>th call of the kind <paramref name="call"/> (from 0)
    /// reaches the game only after the answer to its <paramref name="until"/>th call has.
    /// </summary>
    public void Hold(string call, int index, int until) => _holds.Add((call, index, until));

    /// <summary>How many calls of a kind were sent ("login", "statistics", ...).</summary>
    public int Count(string call) => Calls.Count(c => c == call || c.StartsWith(call + " ", StringComparison.Ordinal));

    /// <summary>A leaderboard entry at <paramref name="position"/> whose player id is "P" and the position.</summary>
    public static GameBackendLeaderboardEntry Entry(int position, string name, int value) => new(position, name, value, "P" + position, []);

    /// <inheritdoc/>
    public void SetTitleId(string titleId) => _inner?.SetTitleId(titleId);

    /// <inheritdoc/>
    public void RegisterWithEmail(string email, string password, bool requireUsername, Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("register", onSuccess, onError);
        _inner?.RegisterWithEmail(email, password, requireUsername, ok, failed);
    }

    /// <inheritdoc/>
    public void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("login", onSuccess, onError);
        _inner?.LoginWithEmail(email, password, ok, failed);
    }

    /// <inheritdoc/>
    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("displayName", onSuccess, onError);
        _inner?.UpdateDisplayName(displayName, ok, failed);
    }

    /// <inheritdoc/>
    public void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track<bool>("userData", _ => onSuccess(), onError);
        _inner?.UpdateUserData(data, permission, () => ok(true), failed);
    }

    /// <inheritdoc/>
    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("profile", onSuccess, onError);
        if (_inner != null)
        {
            _inner.GetPlayerProfile(playerId, showLocations, ok, failed);
        }
        else if (Profile != null)
        {
            ok(Profile);
        }
    }

    /// <inheritdoc/>
    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError)
    {
        var posted = statistics.Select(s => $"{s.StatisticName}={s.Value}").ToList();
        Posted.AddRange(posted);
        var (ok, failed) = Track<bool>("statistics " + string.Join(",", posted), _ => onSuccess(), onError);
        _inner?.UpdatePlayerStatistics(statistics, () => ok(true), failed);
    }

    /// <inheritdoc/>
    public void GetLeaderboard(string statisticName, int startPosition, int maxResults, Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track($"leaderboard {statisticName}", onSuccess, onError);
        if (_inner != null)
        {
            _inner.GetLeaderboard(statisticName, startPosition, maxResults, ok, failed);
        }
        else if (_holdsReads)
        {
            Reads.Add((statisticName, ok));
        }
    }

    /// <inheritdoc/>
    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track($"rank {statisticName}", onSuccess, onError);
        if (_inner != null)
        {
            _inner.GetOwnRank(statisticName, ok, failed);
        }
        else if (_holdsReads)
        {
            Ranks.Add((statisticName, ok));
        }
    }

    private (Action<T> Ok, Action<GameBackendError> Failed) Track<T>(string call, Action<T> onSuccess, Action<GameBackendError> onError)
    {
        Calls.Add(call);
        Pending++;
        var index = _sent.GetValueOrDefault(call);
        _sent[call] = index + 1;
        return (value => Arrive(call, index, $"{call} ok", () => onSuccess(value)),
            error => Arrive(call, index, $"{call} failed {error.ErrorName}", () => onError(error)));
    }

    // An answer held back waits for the one it is held for, then follows it.
    private void Arrive(string call, int index, string outcome, Action callback)
    {
        foreach (var (heldCall, heldIndex, until) in _holds)
        {
            if (heldCall == call && heldIndex == index && !_answered.Contains((call, until)))
            {
                _parked.Add((call, index, until, () => Answer(call, index, outcome, callback)));
                return;
            }
        }

        Answer(call, index, outcome, callback);
    }

    private void Answer(string call, int index, string outcome, Action callback)
    {
        Outcomes.Add(outcome);
        try
        {
            callback();
        }
        finally
        {
            Pending--;
            _answered.Add((call, index));
        }

        var next = _parked.FindIndex(p => p.Call == call && p.Until == index);
        if (next >= 0)
        {
            var parked = _parked[next];
            _parked.RemoveAt(next);
            parked.Deliver();
        }
    }
}
