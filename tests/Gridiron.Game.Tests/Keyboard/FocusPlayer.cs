using Gridiron.Engine.Hosting;
using Gridiron.Engine.Input;

namespace Gridiron.Game.Tests.Keyboard;

/// <summary>A player without a pointer: reaches a control with Tab alone and presses it with Enter.</summary>
public sealed class FocusPlayer(HeadlessHost host)
{
    /// <summary>Tabs until the control named <paramref name="name"/> has the focus; fails when a full round never reaches it.</summary>
    public void FocusOn(string name)
    {
        var round = host.Runtime.FocusableControls().Count + 1;
        for (var i = 0; i < round && host.Runtime.FocusedControl?.gameObject.name != name; i++)
        {
            host.PressKey(Key.Tab);
        }

        var reachable = string.Join(", ", host.Runtime.FocusableControls().Select(c => c.gameObject.name));
        Assert.True(host.Runtime.FocusedControl?.gameObject.name == name, $"Tab never reached {name}; reachable: {reachable}");
    }

    /// <summary>Focuses the control and presses Enter on it.</summary>
    public void Press(string name)
    {
        FocusOn(name);
        host.PressKey(Key.Enter);
    }

    /// <summary>The name of the control with the focus, if any.</summary>
    public string? Focused => host.Runtime.FocusedControl?.gameObject.name;
}
