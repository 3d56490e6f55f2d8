/*
 * Checks which addresses SystemUrlOpener passes to the system, in what form, and how it reports
 * failure. The opener is given a log, a function that posts an action to the main thread and one
 * that starts a process. The tests replace the last two, so starts are mostly just recorded in
 * _started, while Failed counts the failure callbacks. The last test runs real sh processes to
 * cover exit codes.
 */
using System.Diagnostics;
using Gridiron.Engine;
using Gridiron.Services.Platform;

namespace Gridiron.Services.Tests.Platform;

public sealed class SystemUrlOpenerTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();
    private readonly SystemUrlOpener _opener;
    private int _failures;

    public SystemUrlOpenerTests()
    {
        _engineLog.AddSink((level, line) => _log.Add($"{level}: {line}"));
        // Posted actions run inline, so _failures can be checked right after Open. The starter
        // records the request and returns null, so no browser opens and there is no process to
        // watch.
        _opener = new SystemUrlOpener(_engineLog, action => action(), info =>
        {
            _started.Add(info);
            return null;
        });
    }

    private void Failed() => _failures++;

    [Theory]
    [InlineData("https://gridiron-quiz.example/privacy")]
    [InlineData("http://gridiron-quiz.example/store?id=7")]
    public void Opens_a_web_address_as_one_argument_without_a_shell(string url)
    {
        _opener.Open(url, Failed);

        var info = Assert.Single(_started);
        // On Windows the address itself is the file to start. Elsewhere it is the single entry of
        // ArgumentList, and Arguments must stay empty because Process refuses to start with both
        // set.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(url, Assert.Single(info.ArgumentList));
            Assert.Empty(info.Arguments);
        }
    }

    /// <summary>
    /// Being an absolute URI is not enough: on Unix, .NET parses "/etc/passwd" as an absolute file
    /// URI, so the scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("privacy.html")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://gridiron-quiz.example/file")]
    [InlineData("mailto:someone@gridiron-quiz.example")]
    [InlineData("--help")]
    public void Ignores_and_logs_anything_but_an_absolute_web_address(string url)
    {
        _opener.Open(url, Failed);

        Assert.Empty(_started);
        Assert.Single(_log);
        Assert.StartsWith("Warning: Open address", _log[0]);
        Assert.Equal(1, _failures);
    }

    [Fact]
    public void Characters_a_shell_would_read_arrive_escaped_inside_the_one_argument()
    {
        _opener.Open("https://gridiron-quiz.example/a b\";rm -rf ~;`x`", Failed);

        var info = Assert.Single(_started);
        var argument = OperatingSystem.IsWindows() ? info.FileName : Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://gridiron-quiz.example/", argument);
        // The space, quote and backtick must be gone from the argument. The semicolon is legal in
        // a URL, so it is not checked.
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
        Assert.DoesNotContain('`', argument);
    }

    [Fact]
    public void A_system_without_an_opener_is_logged_and_reported_not_thrown()
    {
        // A start that throws is logged as an error, where a refused address is only a warning;
        // both call the failure callback once.
        var opener = new SystemUrlOpener(_engineLog, action => action(), _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        opener.Open("https://gridiron-quiz.example/privacy", Failed);

        Assert.StartsWith("Error: Open address", Assert.Single(_log));
        Assert.Equal(1, _failures);
    }

    [Fact]
    public void An_opener_that_gives_up_is_reported_on_the_main_thread_and_one_that_succeeds_is_not()
    {
        // Collects the posted actions so that the test can play the main thread: _failures stays 0
        // until it runs the action itself.
        var posted = new System.Collections.Concurrent.BlockingCollection<Action>();
        // Taken in order, so the store address gets exit code 0 and the privacy address gets 3.
        var scripts = new Queue<string>(["exit 0", "exit 3"]);
        var opener = new SystemUrlOpener(_engineLog, posted.Add, _ => Process.Start("sh", ["-c", scripts.Dequeue()]));

        opener.Open("https://gridiron-quiz.example/store", Failed);
        opener.Open("https://gridiron-quiz.example/privacy", Failed);

        // The failure waits for the main thread; the opener that succeeded (it ended first) posts nothing.
        Assert.True(posted.TryTake(out var failed, TimeSpan.FromSeconds(30)), "the failure was never posted");
        Assert.Equal(0, _failures);
        failed();
        Assert.Equal(1, _failures);
        Assert.Empty(posted);
        Assert.Contains(_log, line => line.Contains("exit code 3", StringComparison.Ordinal));
    }
}
