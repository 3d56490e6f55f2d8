using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Accounts;

/// <summary>The title identifiers configured on this server.</summary>
public sealed class TitleRegistry(IEnumerable<string> titles)
{
    /// <summary>The answer to a request naming a title this server does not serve.</summary>
    public static readonly ApiError UnknownTitle = ApiError.BadRequest(ErrorCodes.UnknownTitle, "This server does not serve that title.");

    private readonly HashSet<string> _titles = new(titles, StringComparer.Ordinal);

    /// <summary>True when the server serves <paramref name="titleId"/>.</summary>
    public bool IsKnown(string titleId) => _titles.Contains(titleId);
}
