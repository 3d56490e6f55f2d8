using System.Globalization;
using System.Text.RegularExpressions;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>
/// A content folder made to hurt: the game reaches its first frame and plays as without every file
/// it refuses, says once what it refused, and its memory stays bounded.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed partial class HostileContentTests : IDisposable
{
    // The game peaks near 230 MB here with its own pictures; one 8000 px picture decoded would add 256 MB.
    private const double MostResidentMb = 400;

    private const string All = "all of them in one folder";

    private const string PlayOneQuestion = "press Accept; until StartGame; press StartGame; wait 1; press ChooseAnswer_1; wait 3.5; quit";

    // Each case: how it spoils the folder, and the line the game logs (once for each file) about what it refused.
    private static readonly Dictionary<string, (Action<string> Make, string Line)> Cases = new()
    {
        ["folders linked to themselves"] = (c =>
        {
            File.CreateSymbolicLink(Path.Combine(c, "loop"), ".");
            File.CreateSymbolicLink(Path.Combine(c, "again"), ".");
            File.CreateSymbolicLink(Path.Combine(Directory.CreateDirectory(Path.Combine(c, "Localization")).FullName, "up"), "..");
        }, "Localization/up is a symbolic link"),
        ["table linked to a device"] = (c => File.CreateSymbolicLink(Folder(c, "Data", "players.csv"), "/dev/zero"), "Data/players.csv is a symbolic link"),
        ["table that is a named pipe"] = (c => NamedPipe.Make(Folder(c, "Data", "clubs.csv")), "Data/clubs.csv is not a regular file"),
        ["pictures of 8000 pixels a side"] = (c =>
        {
            for (var i = 0; i < 5; i++)
            {
                PngWriter.Solid(Folder(c, "bgs", $"{i}.png"), 8000, 8000, (20, 40, 80));
            }
        }, ".png is 8000x8000 pixels"), // only the backgrounds drawn are read
    };

    private readonly TempFolder _dir = new("gridiron-hostile-");

    public static TheoryData<string> CaseNames => [.. Cases.Keys, All];

    public void Dispose() => _dir.Dispose();

    [DisplayTheory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_and_plays_as_without_the_refused_files(string name)
    {
        DesktopProcess.RequireDisplay();
        var content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        var chosen = name == All ? [.. Cases.Values] : new[] { Cases[name] };
        foreach (var (make, _) in chosen)
        {
            make(content);
        }

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(_dir, "data"), "--content-dir", content, "--frames-report", "--script", PlayOneQuestion);

        Assert.True(exit == 0, output);
        Assert.Contains("First frame after", output, StringComparison.Ordinal);
        Assert.DoesNotContain("No shown object", output, StringComparison.Ordinal);
        foreach (var (_, line) in chosen)
        {
            var refused = output.Split('\n').Where(l => l.Contains(line, StringComparison.Ordinal)).Select(l => l[l.IndexOf(']', StringComparison.Ordinal)..]).ToList();
            Assert.True(refused.Count > 0 && refused.Distinct(StringComparer.Ordinal).Count() == refused.Count, $"expected one line for each file with '{line}':\n{output}");
        }

        var peak = double.Parse(PeakResident().Match(output).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(peak < MostResidentMb, $"the game's memory peaked at {peak} MB");
    }

    private static string Folder(string content, string folder, string file) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(content, folder)).FullName, file);

    [GeneratedRegex(@"peak resident memory: ([\d.]+) MB")]
    private static partial Regex PeakResident();
}
