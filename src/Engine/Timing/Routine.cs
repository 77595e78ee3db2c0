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
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitState Waiting { get; set; } = WaitState.ForFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Advances to the next yield. Returns false once the routine has ended.</summary>
    internal bool Step(GameTime time)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Waiting = WaitState.ForFrame;
                    return true;
                case Wait wait:
                    Waiting = wait.Begin(time);
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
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
