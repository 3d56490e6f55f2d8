using System.Security.Cryptography;
using Gridiron.Packs;

namespace Gridiron.Tools.PackTool;

/// <summary>The key files of the tool: a private key written once, readable by its owner alone.</summary>
public static class KeyFiles
{
    /// <summary>Writes a new private key to <paramref name="path"/> (never over an existing file); returns the public key.</summary>
    public static string Generate(string path)
    {
        var (privatePem, publicKey) = PackKeys.Generate();
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options))
        {
            writer.Write(privatePem);
        }

        return publicKey;
    }

    /// <summary>The private key in the PEM file at <paramref name="path"/>.</summary>
    public static ECDsa ReadPrivate(string path) => PackKeys.ImportPrivate(File.ReadAllText(path));

    /// <summary>A public key given as base64 or PEM text, or as the path of a file holding either.</summary>
    public static ECDsa ReadPublic(string keyOrPath) => PackKeys.ImportPublic(File.Exists(keyOrPath) ? File.ReadAllText(keyOrPath) : keyOrPath);
}
