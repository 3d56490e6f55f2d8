namespace Gridiron.Packs;

/// <summary>The form of a path inside a pack: plain names joined by '/', never leaving the pack.</summary>
public static class PackPath
{
    /// <summary>The manifest's own path.</summary>
    public const string Manifest = "manifest.json";

    /// <summary>The path of the detached signature over the manifest's bytes.</summary>
    public const string Signature = "manifest.sig";

    /// <summary>
    /// True for a relative path of names made of ASCII letters, digits, '_', '-' and '.', none
    /// empty, none "." or "..", none starting with a dot, at most <see cref="PackLimits.MaxPathLength"/>
    /// characters: no absolute path, drive, back-slash or climb can pass.
    /// </summary>
    public static bool IsPlain(string path) =>
        path.Length is > 0 and <= PackLimits.MaxPathLength
        && path.Split('/').All(name => name.Length > 0 && name[0] != '.' && name.All(IsNameChar));

    /// <summary>True for the manifest and the signature, which no manifest lists.</summary>
    public static bool IsOwn(string path) => path is Manifest or Signature;

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';
}
