using System.Globalization;
using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Reports;

/// <summary>The stored identity of a question: kind, ids and pack version in one text, so a fixed pack's question starts afresh.</summary>
internal static class QuestionKey
{
    /// <summary>The kinds the game asks, as it names them.</summary>
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "player", "club", "club_year", "combo", "uniform", "city", "stadium", "position", "game", "top_league",
    };

    /// <summary>The key of <paramref name="question"/>, as <c>kind:id,id@version</c>.</summary>
    public static string Of(QuestionRef question) =>
        $"{question.Kind}:{string.Join(",", question.Ids.Select(id => id.ToString(CultureInfo.InvariantCulture)))}@{question.PackVersion.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The question of a stored key.</summary>
    public static QuestionRef Parse(string key)
    {
        var colon = key.IndexOf(':', StringComparison.Ordinal);
        var at = key.LastIndexOf('@');
        var ids = key[(colon + 1)..at].Split(',').Select(id => int.Parse(id, CultureInfo.InvariantCulture)).ToList();
        return new QuestionRef(key[..colon], ids, long.Parse(key[(at + 1)..], CultureInfo.InvariantCulture));
    }
}
