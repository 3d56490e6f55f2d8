using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The tournament flow.</summary>
public sealed class TournamentManager : Component
{
    // Being built by the tournament work.
    public void ShowLoading()
    {
    }
}
