using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The classic result screen.</summary>
public sealed class ResultManager : Component
{
    // Being built by the classic-mode work.
    public void ShowResult()
    {
    }
}
