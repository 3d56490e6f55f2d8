using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The league table and the stored league state.</summary>
public sealed class LeaguesManager : Component
{
    // Being built by the classic-mode work.
    public void CheckLeague()
    {
    }
}
