/*
 * Feeds a row of stick positions to one StickDirection, which remembers a push between calls, so
 * the order of the positions matters.
 */
using Gridiron.Desktop.Input;
using Gridiron.Engine.Input;

namespace Gridiron.Desktop.Tests;

public sealed class StickDirectionTests
{
    [Fact]
    public void A_push_past_half_way_is_one_arrow_until_the_stick_comes_back_to_the_middle()
    {
        var stick = new StickDirection();
        (float X, float Y)[] positions = [(0.1f, 0), (0.6f, 0.1f), (0.9f, 0), (0.4f, 0), (0.2f, 0), (0, -0.7f), (0, 0), (-0.3f, 0.8f), (0, 0), (-0.8f, 0.2f)];

        var keys = positions.Select(p => stick.Update(p.X, p.Y)).ToArray();

        // 0.6 gives Right; 0.9 and 0.4 give nothing because the push still holds, and 0.2 ends it.
        // Negative Y is Up, and (-0.3, 0.8) follows the larger axis, Down.
        Assert.Equal([Key.None, Key.Right, Key.None, Key.None, Key.None, Key.Up, Key.None, Key.Down, Key.None, Key.Left], keys);
    }
}
