/*
 * Checks which addresses SystemUrlOpener passes to the system and in what form. The step that
 * starts a process is replaced by _started.Add, so no browser opens and the tests inspect the
 * ProcessStartInfo, while a log sink collects messages in _log. xUnit makes a new instance for
 * each test case, so both lists begin empty.
 */
using System.Diagnostics;
using Gridiron.Engine;
using Gridiron.Services.Platform;

namespace Gridiron.Services.Tests.Platform;

public sealed class SystemUrlOpenerTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly List<string> _log = [];
    private readonly SystemUrlOpener _opener;

    public SystemUrlOpenerTests()
    {
        var log = new EngineLog();
        log.AddSink((level, line) => _log.Add($"{level}: {line}"));
        _opener = new SystemUrlOpener(log, _started.Add);
    }

    [Theory]
    [InlineData("https://gridiron-quiz.example/privacy")]
    [InlineData("http://gridiron-quiz.example/store?id=7")]
    public void Opens_a_web_address_as_one_argument_without_a_shell(string url)
    {
        _opener.Open(url);

        var info = Assert.Single(_started);
        // On Windows the address itself is the file to start; elsewhere it is the sole argument of
        // another program.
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
    /// Being absolute is not enough: file, ftp and mailto addresses parse as absolute too, so the
    /// scheme has to be checked as well.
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
        _opener.Open(url);

        Assert.Empty(_started);
        Assert.Single(_log);
        Assert.StartsWith("Warning: Open address", _log[0]);
    }

    [Fact]
    public void Characters_a_shell_would_read_arrive_escaped_inside_the_one_argument()
    {
        _opener.Open("https://gridiron-quiz.example/a b\";rm -rf ~;`x`");

        var info = Assert.Single(_started);
        var argument = OperatingSystem.IsWindows() ? info.FileName : Assert.Single(info.ArgumentList);
        // The semicolon is not checked, since it is legal in a URL and may stay unescaped.
        Assert.StartsWith("https://gridiron-quiz.example/", argument);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
        Assert.DoesNotContain('`', argument);
    }

    [Fact]
    public void A_failure_to_start_the_opener_is_logged_not_thrown()
    {
        var log = new EngineLog();
        log.AddSink((level, line) => _log.Add($"{level}: {line}"));
        // Needs its own opener, because the shared one has a start step that cannot fail.
        var opener = new SystemUrlOpener(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        opener.Open("https://gridiron-quiz.example/privacy");

        Assert.StartsWith("Error: Open address", Assert.Single(_log));
    }
}
