/*
 * Checks AesGcmProtectedStorage through the files it keeps in a temporary folder: secrets.json for
 * the entries and secret.key for the key. Values are mostly read back through a new instance on
 * the same folder, so they have to come from disk and not from the memory of the one that wrote
 * them.
 */
using Gridiron.Engine;
using Gridiron.Services.Security;

namespace Gridiron.Services.Tests.Security;

public sealed class AesGcmProtectedStorageTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-secrets-");
    private readonly EngineLog _log = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ASecretRoundTripsAcrossInstancesAndIsNotInAnyFileInTheClear()
    {
        new AesGcmProtectedStorage(_dir, _log).Write("password", "Sup3rSecretPass");

        Assert.Equal("Sup3rSecretPass", new AesGcmProtectedStorage(_dir, _log).Read("password"));
        foreach (var file in Directory.GetFiles(_dir))
        {
            Assert.DoesNotContain("Sup3rSecretPass", File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheKeyFileIsReadableByItsOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // POSIX modes only
        }

        // Constructing the storage is enough to create the key file; nothing has to be written
        // first.
        _ = new AesGcmProtectedStorage(_dir, _log);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, "secret.key")));
    }

    [Fact]
    public void ATamperedOrMovedEntryReadsAsAbsent()
    {
        var storage = new AesGcmProtectedStorage(_dir, _log);
        storage.Write("password", "abc");
        var json = File.ReadAllText(Path.Combine(_dir, "secrets.json"));
        // Renames the entry and leaves its encrypted value as it was. Reading "other" must still
        // give null, so a value is only good under the name it was written with.
        File.WriteAllText(Path.Combine(_dir, "secrets.json"), json.Replace("\"password\"", "\"other\"", StringComparison.Ordinal));

        var reread = new AesGcmProtectedStorage(_dir, _log);
        Assert.Null(reread.Read("other"));
        Assert.Null(reread.Read("password"));
    }

    [Fact]
    public void DeleteRemovesTheSecret()
    {
        var storage = new AesGcmProtectedStorage(_dir, _log);
        storage.Write("password", "abc");
        storage.Delete("password");
        Assert.Null(new AesGcmProtectedStorage(_dir, _log).Read("password"));
    }
}
