namespace Gridiron.Backend.Contracts;

/// <summary>The body of every refusal: HTTP status, error code name (<see cref="ErrorCodes"/>) and a reason a developer can read.</summary>
public sealed record ApiErrorBody(int Status, string ErrorCode, string Message);
