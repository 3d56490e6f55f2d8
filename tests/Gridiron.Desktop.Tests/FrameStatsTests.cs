/*
 * Feeds six frames, two of them marked as scene reloads, through the frame statistics and checks
 * the text report.
 */
using Gridiron.Desktop.Frame;

namespace Gridiron.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Each_reloading_frame_and_the_one_frame_after_it_are_reported()
    {
        var stats = new FrameStats();
        // Frames two and five rebuild, so frames three and six are the followers and the report
        // must list two times.
        foreach (var rebuilt in new[] { false, true, false, false, true, false })
        {
            stats.BeginFrame();
            stats.EndFrame(rebuiltScene: rebuilt);
        }

        var line = stats.Report(100).Split('\n').Single(l => l.StartsWith("scene reloads", StringComparison.Ordinal));
        Assert.StartsWith("scene reloads: 2;", line, StringComparison.Ordinal);
        var after = line[(line.IndexOf("of the frame after each: ", StringComparison.Ordinal) + 25)..].Split(';')[0];
        Assert.Equal(2, after.Split(' ').Length);
    }
}
