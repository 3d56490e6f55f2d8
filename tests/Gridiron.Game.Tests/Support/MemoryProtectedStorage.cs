using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Support;

/// <summary>Protected storage kept in memory, so a test can see what was protected.</summary>
public sealed class MemoryProtectedStorage : IProtectedStorage
{
    public Dictionary<string, string> Secrets { get; } = [];

    public string? Read(string key) => Secrets.GetValueOrDefault(key);

    public void Write(string key, string secret) => Secrets[key] = secret;

    public void Delete(string key) => Secrets.Remove(key);
}
