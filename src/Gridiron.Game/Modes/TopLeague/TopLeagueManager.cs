using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The top-league flow.</summary>
public sealed class TopLeagueManager : Component
{
    // Being built by the top-league work.
    public void ShowTicket()
    {
    }
}
