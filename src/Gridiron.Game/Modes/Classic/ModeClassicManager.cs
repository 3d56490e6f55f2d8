using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.Classic;

/// <summary>Prepares classic questions.</summary>
public sealed class ModeClassicManager : Component
{
    // Being built by the classic-mode work.
    public void CheckHints()
    {
    }

    public void ChooseMode()
    {
    }
}
