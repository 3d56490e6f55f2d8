namespace Gridiron.Services.Backend;

/// <summary>A 2xx answer without a body the client needs.</summary>
internal sealed record NoReply;
