using Gridiron.Engine.Scene;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// Keeps the lives wait going while its screen is hidden (the player went to the menu or a duel
/// mode): lives gained end it at once, and so does its saved time running out.
/// </summary>
public sealed class LivesWaitInBackground : Component
{
    /// <summary>How often the saved time is read, in seconds of play.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>The wait screen's countdown, which does the work while it is shown.</summary>
    public TimerCount? TimerCount;

    private float _sinceCheck;

    public override void Update()
    {
        if (!LivesWait.IsRunning || TimerCount is { isActiveAndEnabled: true })
        {
            return;
        }

        if (Params.lives > 0)
        {
            LivesWait.End();
            return;
        }

        _sinceCheck += Runtime.DeltaTime;
        if (_sinceCheck < CheckSeconds)
        {
            return;
        }

        _sinceCheck = 0;
        if (LivesWait.Saved.SecondsLeft(Runtime.Clock) is <= 0)
        {
            LivesWait.End();
        }
    }
}
