using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Security;

/// <summary>
/// Secrets encrypted with AES-GCM under a random 256-bit key kept in a file only the user can read.
/// Each secret is stored as nonce, ciphertext and tag; a tampered or foreign entry reads as absent.
/// </summary>
public sealed class AesGcmProtectedStorage : IProtectedStorage
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private readonly string _secretsPath;
    private readonly byte[] _key;
    private readonly EngineLog _log;
    private readonly Dictionary<string, string> _entries;

    public AesGcmProtectedStorage(string folder, EngineLog log)
    {
        _log = log;
        _secretsPath = Path.Combine(folder, "secrets.json");
        _key = LoadOrCreateKey(Path.Combine(folder, "secret.key"), log);
        _entries = LoadEntries();

        // The first cipher loads the system's crypto library (about 10 ms): made here, on the
        // thread that builds the game, the first read during a frame does not wait for it.
        new AesGcm(_key, TagSize).Dispose();
    }

    public string? Read(string key)
    {
        if (!_entries.TryGetValue(key, out var sealedText))
        {
            return null;
        }

        try
        {
            var blob = Convert.FromBase64String(sealedText);
            if (blob.Length < NonceSize + TagSize)
            {
                throw new CryptographicException("entry too short");
            }

            var nonce = blob.AsSpan(0, NonceSize);
            var tag = blob.AsSpan(blob.Length - TagSize);
            var cipher = blob.AsSpan(NonceSize, blob.Length - NonceSize - TagSize);
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, Encoding.UTF8.GetBytes(key));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            _log.Error($"Protected entry '{key}' could not be read; it is ignored");
            return null;
        }
    }

    public void Write(string key, string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var blob = new byte[NonceSize + plain.Length + TagSize];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(_key, TagSize))
        {
            aes.Encrypt(nonce, plain, blob.AsSpan(NonceSize, plain.Length), blob.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(key));
        }

        _entries[key] = Convert.ToBase64String(blob);
        SaveEntries();
    }

    public void Delete(string key)
    {
        if (_entries.Remove(key))
        {
            SaveEntries();
        }
    }

    // A key that cannot be read or kept is replaced by one for this run: the secrets sealed under
    // the old one then read as absent, and the game stores them again.
    private static byte[] LoadOrCreateKey(string path, EngineLog log)
    {
        try
        {
            if (File.Exists(path))
            {
                var existing = File.ReadAllBytes(path);
                if (existing.Length == 32)
                {
                    return existing;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Protected storage key {path} could not be read ({e.Message}); using a new key");
        }

        var key = RandomNumberGenerator.GetBytes(32);
        try
        {
            WriteKey(path, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Protected storage key {path} could not be written ({e.Message}); secrets are kept for this run only");
        }

        return key;
    }

    private static void WriteKey(string path, byte[] key)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        {
            stream.Write(key);
            stream.Flush(flushToDisk: true);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private Dictionary<string, string> LoadEntries()
    {
        try
        {
            return File.Exists(_secretsPath)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_secretsPath)) ?? []
                : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"Protected storage {_secretsPath} could not be read ({e.Message}); starting empty");
            return [];
        }
    }

    private void SaveEntries()
    {
        // Write beside, then replace, so a crash never leaves half a file.
        var temp = _secretsPath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(stream, _entries);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, _secretsPath, overwrite: true);
    }
}
