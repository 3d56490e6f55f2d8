namespace Gridiron.Services.Backend;

/// <summary>Where the backend is and how long to wait for it.</summary>
public sealed class GameBackendClientOptions
{
    /// <summary>The backend's base address, e.g. http://127.0.0.1:5080/.</summary>
    public required Uri BaseAddress { get; init; }

    /// <summary>How long one request may take before it fails with a timeout.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The country declared at login; defaults to the operating system's region when it is an ISO 3166-1 alpha-2 code.</summary>
    public string? CountryCode { get; init; } = DeclaredCountry.FromCurrentRegion();
}
