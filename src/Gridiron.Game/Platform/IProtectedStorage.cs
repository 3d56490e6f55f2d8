namespace Gridiron.Game.Platform;

/// <summary>Storage for secrets (the account password): encrypted at rest, never logged.</summary>
public interface IProtectedStorage
{
    /// <summary>The secret under the key, or null when none is kept.</summary>
    string? Read(string key);

    void Write(string key, string secret);

    void Delete(string key);
}
