/*
 * Checks how SystemMotionPreference.ReadGsettings turns the outcome of a command into a yes or no
 * for reduced motion. The tests pass it a path built by Command, a time limit and a log. The
 * answer is true only when the command reports animations off; a missing command or one that hangs
 * counts as false.
 */
using Gridiron.Engine;
using Gridiron.Services.Platform;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>The desktop's animation setting, read through stand-ins for gsettings (shell scripts beside the tests).</summary>
public sealed class SystemMotionPreferenceTests
{
    [LinuxTheory]
    [InlineData("animations-off", true)]
    [InlineData("animations-on", false)]
    [InlineData("no-schema", false)]
    [InlineData("off-but-failed", false)]
    [InlineData("asked-exactly", true)]
    public void Animations_switched_off_ask_for_less_motion(string standIn, bool reduced)
    {
        var log = new EngineLog();

        Assert.Equal(reduced, SystemMotionPreference.ReadGsettings(Command(standIn), TimeSpan.FromSeconds(10), log));
    }

    /// <summary>
    /// There is nothing to start at this path, and that must come back as false and not as an
    /// exception.
    /// </summary>
    [Fact]
    public void A_system_without_gsettings_asks_for_nothing() =>
        Assert.False(SystemMotionPreference.ReadGsettings(Command("missing"), TimeSpan.FromSeconds(10), new EngineLog()));

    [LinuxFact]
    public void A_gsettings_that_hangs_is_given_up_after_the_limit_with_one_warning()
    {
        var lines = new List<string>();
        var log = new EngineLog();
        log.AddSink((level, line) => lines.Add($"{level}: {line}"));

        // The limit is 300 ms here, against 10 s in the other tests, so the hanging command costs
        // little time.
        Assert.False(SystemMotionPreference.ReadGsettings(Command("hangs"), TimeSpan.FromMilliseconds(300), log));
        Assert.Single(lines, l => l.StartsWith("Warning: gsettings gave no answer", StringComparison.Ordinal));
    }

    private static string Command(string standIn) => Path.Combine(AppContext.BaseDirectory, "Platform", "StandIns", standIn);
}
