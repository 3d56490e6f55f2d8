namespace Gridiron.Game.Platform;

/// <summary>
/// A failed backend call: the error code's name (the server's, or one of the client's own below),
/// a message, and the HTTP status (0 when no answer came).
/// </summary>
public sealed record GameBackendError(string ErrorName, string Message, int HttpStatus)
{
    /// <summary>No connection could be made or it broke off.</summary>
    public const string ConnectionFailed = "ConnectionFailed";

    /// <summary>No answer within the client's timeout.</summary>
    public const string Timeout = "Timeout";

    /// <summary>The call needs a login that has not succeeded yet.</summary>
    public const string NotLoggedIn = "NotLoggedIn";

    /// <summary>The server answered something the client cannot read.</summary>
    public const string InvalidResponse = "InvalidResponse";

    /// <summary>The full report for the log: status, error code name and message.</summary>
    public string Report => HttpStatus > 0 ? $"{ErrorName} (HTTP {HttpStatus}): {Message}" : $"{ErrorName}: {Message}";
}
