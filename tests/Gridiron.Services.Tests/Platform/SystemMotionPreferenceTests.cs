using Gridiron.Engine;
using Gridiron.Services.Platform;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>The desktop's animation setting, read through stand-ins for gsettings.</summary>
public sealed class SystemMotionPreferenceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-gsettings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [LinuxTheory]
    [InlineData("echo false", true)]
    [InlineData("echo true", false)]
    [InlineData("echo 'No such schema'; exit 1", false)]
    [InlineData("echo false; exit 1", false)]
    [InlineData("[ \"$1 $2 $3\" = 'get org.gnome.desktop.interface enable-animations' ] && echo false", true)]
    public void Animations_switched_off_ask_for_less_motion(string body, bool reduced)
    {
        var log = new EngineLog();

        Assert.Equal(reduced, SystemMotionPreference.ReadGsettings(Command(body), TimeSpan.FromSeconds(10), log));
    }

    [Fact]
    public void A_system_without_gsettings_asks_for_nothing() =>
        Assert.False(SystemMotionPreference.ReadGsettings(Path.Combine(_dir, "missing"), TimeSpan.FromSeconds(10), new EngineLog()));

    [LinuxFact]
    public void A_gsettings_that_hangs_is_given_up_after_the_limit_with_one_warning()
    {
        var lines = new List<string>();
        var log = new EngineLog();
        log.AddSink((level, line) => lines.Add($"{level}: {line}"));

        Assert.False(SystemMotionPreference.ReadGsettings(Command("sleep 30; echo false"), TimeSpan.FromMilliseconds(300), log));
        Assert.Single(lines, l => l.StartsWith("Warning: gsettings gave no answer", StringComparison.Ordinal));
    }

    private string Command(string body)
    {
        var path = Path.Combine(_dir, "gsettings");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }
}
