namespace Gridiron.Backend.Duels;

/// <summary>Where a duel stands.</summary>
internal enum DuelPhase
{
    /// <summary>Matched; question 1 comes at the start time.</summary>
    Starting,

    /// <summary>A question is on screen (answers are taken from its opening to its deadline).</summary>
    Live,

    /// <summary>A question has ended; the next one comes shortly.</summary>
    Between,

    /// <summary>Finished with a result.</summary>
    Over,

    /// <summary>Both players went away: no result.</summary>
    Abandoned,
}
