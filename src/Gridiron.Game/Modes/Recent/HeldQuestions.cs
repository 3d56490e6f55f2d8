using Gridiron.Game.Data.Packs;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Recent;

/// <summary>
/// The questions the backend holds back because enough players reported them, as read at the last
/// login. Only those of the tables in use count: a question reported under one pack is asked again
/// once a newer pack (perhaps with the fix) is in use.
/// </summary>
public static class HeldQuestions
{
    private static HashSet<(string Kind, int Id, long Pack)> _held = [];

    /// <summary>Whether any question is held back.</summary>
    public static bool Any => _held.Count > 0;

    /// <summary>The version of the tables in use, as reports name it: the pack's, or 0 for the built-in tables.</summary>
    public static long PackVersion => ContentInUse.Pack?.Manifest.Version ?? 0;

    /// <summary>Takes the backend's list in place of the one held.</summary>
    public static void Replace(IEnumerable<HeldQuestion> questions) =>
        _held = [.. questions.Where(q => q.Ids.Count == 1).Select(q => (q.Kind, q.Ids[0], q.PackVersion))];

    /// <summary>Forgets every held question (a new run).</summary>
    public static void Clear() => _held = [];

    /// <summary>Whether question <paramref name="id"/> of <paramref name="kind"/> of the tables in use is held back.</summary>
    public static bool IsHeld(string kind, int id) => _held.Count > 0 && _held.Contains((kind, id, PackVersion));
}
