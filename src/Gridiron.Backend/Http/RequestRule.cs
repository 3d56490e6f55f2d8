namespace Gridiron.Backend.Http;

/// <summary>Checks a request body's own shape before the handler sees it: the first broken rule, or null when it is well formed.</summary>
internal delegate ApiError? RequestRule<in T>(T request);
