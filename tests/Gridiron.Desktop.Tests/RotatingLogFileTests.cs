/*
 * Exercises RotatingLogFile on real files in a temporary folder, with a limit of 200 bytes. Each
 * test writes short lines, then reads back the log and its numbered copies, where ".1" is newer
 * than ".2". The cases cover a long session, a restart over an existing log, and a copy name
 * blocked by a folder.
 */
using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Tests;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-log-");

    public void Dispose() => _dir.Dispose();

    private string Log => Path.Combine(_dir, "gridiron.log");

    [Fact]
    public void A_long_session_keeps_the_newest_lines_in_at_most_three_small_files()
    {
        using (var file = new RotatingLogFile(Log, maxBytes: 200))
        {
            for (var i = 0; i < 100; i++)
            {
                file.WriteLine($"line {i:D3} of the session");
            }
        }

        Assert.Equal(["gridiron.log", "gridiron.log.1", "gridiron.log.2"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // A line takes about 24 bytes, so the extra 30 lets one line cross the limit.
        Assert.All(Directory.GetFiles(_dir), f => Assert.True(new FileInfo(f).Length <= 200 + 30, $"{f} grew past the limit"));
        // Joined oldest first, so the numbers must run without a gap from the first kept line to
        // 099.
        var kept = File.ReadAllLines(Log + ".2").Concat(File.ReadAllLines(Log + ".1")).Concat(File.ReadAllLines(Log)).ToList();
        Assert.Equal("line 099 of the session", kept[^1]);
        var first = int.Parse(kept[0][5..8], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 100 - first).Select(i => $"line {i:D3} of the session"), kept);
    }

    [Fact]
    public void A_full_file_left_by_the_last_run_is_turned_over_at_start_and_a_small_one_continued()
    {
        // These 301 bytes already exceed the limit, so the old text must move to ".1"; the 18 or
        // so bytes left by the next run do not.
        File.WriteAllText(Log, new string('x', 300) + "\n");
        using (var file = new RotatingLogFile(Log, maxBytes: 200))
        {
            file.WriteLine("first of this run");
        }

        Assert.Equal(["first of this run"], File.ReadAllLines(Log));
        Assert.StartsWith("xxx", File.ReadAllText(Log + ".1"), StringComparison.Ordinal);

        using (var file = new RotatingLogFile(Log, maxBytes: 200))
        {
            file.WriteLine("second run");
        }

        Assert.Equal(["first of this run", "second run"], File.ReadAllLines(Log));
    }

    [Theory]
    [InlineData(".2")]
    [InlineData(".1")]
    public void An_old_copy_that_is_a_folder_holds_the_log_at_its_hard_cap_until_it_is_gone(string copy)
    {
        // A folder occupies the copy's name, so the log cannot turn over and must grow past 200
        // bytes, up to the hard cap.
        var odd = Directory.CreateDirectory(Log + copy).FullName;
        using var file = new RotatingLogFile(Log, maxBytes: 200);
        for (var i = 0; i < 100; i++)
        {
            file.WriteLine($"line {i:D3} of the session");
        }

        Assert.InRange(new FileInfo(Log).Length, 200, (200 * RotatingLogFile.HardCapFactor) + 30);
        Assert.True(Directory.Exists(odd), "the odd copy was changed");

        Directory.Delete(odd);
        for (var i = 100; i < 110; i++)
        {
            file.WriteLine($"line {i:D3} of the session");
        }

        // Read while the writer is still open, so lines must reach the disk without waiting for
        // Dispose.
        Assert.Equal("line 109 of the session", File.ReadAllLines(Log)[^1]);
        Assert.True(new FileInfo(Log).Length <= 200 + 30, "the log did not turn over once it could");
    }
}
