namespace Gridiron.Backend.Http;

/// <summary>A request body that can check its own shape before the handler sees it.</summary>
public interface IValidatedRequest
{
    /// <summary>The first broken rule, or null when the request is well formed.</summary>
    ApiError? Validate();
}
