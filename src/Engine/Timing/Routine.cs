using System.Collections;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Timing;

/// <summary>
/// A method that runs across frames: it yields a <see cref="Wait"/> (or null for the next frame)
/// and is resumed when the wait is over. It ends at its last step, when stopped, or when its
/// component's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    // The enumerator running now, and (only once one yields another) the ones waiting for it to end,
    // so starting a routine that never nests allocates no stack: blinking lights start one each cycle.
    private IEnumerator current;
    private Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        current = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitState Waiting { get; set; } = WaitState.ForFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Advances to the next yield. Returns false once the routine has ended.</summary>
    internal bool Step(GameTime time)
    {
        while (IsRunning)
        {
            if (!current.MoveNext())
            {
                if (outer is not { Count: > 0 })
                    break;
                current = outer.Pop();
                continue;
            }

            switch (current.Current)
            {
                case null:
                    Waiting = WaitState.ForFrame;
                    return true;
                case Wait wait:
                    Waiting = wait.Begin(time);
                    return true;
                case IEnumerator nested:
                    (outer ??= new()).Push(current);
                    current = nested;
                    continue;
                default:
                    Waiting = WaitState.ForFrame;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
