using System.Globalization;
using System.Text.Json.Serialization;

namespace Gridiron.Packs;

/// <summary>
/// What a pack says of itself: which pack it is, its version (each new pack of the game has a
/// higher one), the lowest game version that can read it, the date its facts are true at, and
/// every file with its size and hash. The signature covers the manifest's exact bytes, so
/// nothing here can change without breaking it.
/// </summary>
public sealed record PackManifest
{
    /// <summary>The manifest format this code reads and writes.</summary>
    public const int CurrentFormat = 1;

    /// <summary>The form of <see cref="FactsAsOf"/>.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    public required int Format { get; init; }

    /// <summary>Names the pack's line of content (letters, digits and '-').</summary>
    public required string PackId { get; init; }

    /// <summary>Goes only up from one pack to the next; a game never takes a lower one than it holds.</summary>
    public required long Version { get; init; }

    /// <summary>The lowest game version that can read the pack ("1.0.0").</summary>
    public required string MinGameVersion { get; init; }

    /// <summary>The day the pack's facts are true at, as yyyy-MM-dd.</summary>
    public required string FactsAsOf { get; init; }

    /// <summary>Every file of the pack but the manifest and the signature, sorted by path.</summary>
    public required IReadOnlyList<PackFile> Files { get; init; }

    /// <summary><see cref="FactsAsOf"/> as a date.</summary>
    [JsonIgnore]
    public DateOnly FactsDate => DateOnly.ParseExact(FactsAsOf, DateFormat, CultureInfo.InvariantCulture);

    /// <summary><see cref="MinGameVersion"/> as a version.</summary>
    [JsonIgnore]
    public Version MinimumGame => GameVersions.Parse(MinGameVersion) ?? throw new PackRefusedException($"the lowest game version \"{MinGameVersion}\" is not a version");

    /// <summary>The bytes of every listed file together.</summary>
    [JsonIgnore]
    public long TotalBytes => Files.Sum(f => f.Size);

    /// <summary>The first rule the fields break, in words; null when they are sound.</summary>
    public string? Fault()
    {
        if (Format != CurrentFormat)
            return $"its format {Format} is not {CurrentFormat}";
        if (PackId.Length is 0 or > 64 || !PackId.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-'))
            return "its pack id is not 1 to 64 lower-case letters, digits and '-'";
        if (Version < 1)
            return "its version is not a positive number";
        if (GameVersions.Parse(MinGameVersion) == null)
            return $"its lowest game version \"{MinGameVersion}\" is not a version";
        if (!DateOnly.TryParseExact(FactsAsOf, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            return $"its facts date \"{FactsAsOf}\" is not a date written {DateFormat}";
        return FilesFault();
    }

    private string? FilesFault()
    {
        if (Files.Count is 0 or > PackLimits.MaxFiles)
            return $"it lists {Files.Count} files (1 to {PackLimits.MaxFiles} are allowed)";

        // Case-insensitively distinct: on a folder that ignores case two such files would be one.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Files)
        {
            if (!PackPath.IsPlain(file.Path) || PackPath.IsOwn(file.Path))
                return $"it lists \"{file.Path}\", which is not a plain path inside the pack";
            if (!seen.Add(file.Path))
                return $"it lists {file.Path} twice";
            if (file.Size is < 0 or > PackLimits.MaxFileBytes)
                return $"it gives {file.Path} {file.Size} bytes (at most {PackLimits.MaxFileBytes} are allowed)";
            if (file.Sha256.Length != 64 || !file.Sha256.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f'))
                return $"the hash of {file.Path} is not 64 lower-case hex digits";
        }

        return null;
    }
}
