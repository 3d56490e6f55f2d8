using System.Diagnostics;

namespace Gridiron.Services.Tests.Support;

/// <summary>Waiting on another process or thread: a condition checked until a deadline.</summary>
public static class Poll
{
    /// <summary>Checks the condition until it holds; false when the deadline passes first.</summary>
    public static bool Until(Func<bool> condition, TimeSpan deadline)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > deadline)
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }
}
