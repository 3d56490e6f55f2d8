/*
 * Drives a body of nested enumerators, kept on a stack with the innermost on top. RoutineRunner
 * calls Step once at start, then in later frames when ResumeAt is reached. It drops the routine
 * once IsRunning is false.
 */
using System.Collections;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Timing;

/// <summary>Handle of a running routine; <see cref="Stop"/> ends it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine to its next wait; returns false when it has ended.</summary>
    internal bool Step(double now, EngineLog log)
    {
        while (IsRunning && _stack.Count > 0)
        {
            bool moved;
            try
            {
                moved = _stack.Peek().MoveNext();
            }
            catch (Exception e)
            {
                log.Error($"Routine on {Owner.gameObject.PathName} failed: {e}");
                // One exception ends the whole stack; outer enumerators are not resumed and cannot
                // catch it.
                IsRunning = false;
                break;
            }

            if (!moved)
            {
                // A finished nested enumerator hands back to its parent within this same step,
                // without costing a frame.
                _stack.Pop();
                continue;
            }

            switch (_stack.Peek().Current)
            {
                case WaitForSeconds wait:
                    // With now at 10 and Seconds 0.5, the first pass at 10.5 or later resumes it.
                    ResumeAt = now + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    ResumeAt = now; // one frame
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
