using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

// Bodies built at rest (a stack of crates) go to sleep as soon as they have settled.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// How long a body built at rest must stay still before it first sleeps. The usual second of stillness
    /// kept a level's crate stacks in the solver for its whole first second; they settle within a few steps.
    /// </summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.1);

    private readonly List<RigidBody> settling = new();

    /// <summary>Lets a dynamic body built at rest sleep after <see cref="SettleTime"/> of stillness, this once.</summary>
    private void StartSettling(RigidBody body)
    {
        if (!body.StartsAtRest || body.IsKinematic || settling.Contains(body))
            return;
        body.UsualDeactivationTime = body.Handle!.DeactivationTime;
        body.Handle.DeactivationTime = SettleTime;
        settling.Add(body);
    }

    /// <summary>After a step: bodies that fell asleep, left the world or turned kinematic go back to the usual time.</summary>
    private void EndSettling()
    {
        for (var i = settling.Count - 1; i >= 0; i--)
        {
            var body = settling[i];
            if (body.Handle is { IsActive: true } && !body.IsKinematic)
                continue;
            if (body.Handle is { } handle)
            {
                handle.DeactivationTime = body.UsualDeactivationTime;
                // What is left of its velocity is the solver's noise of a resting pile (about a centimetre a
                // second); a pile that slept the usual way keeps only a hundredth of that.
                handle.Velocity = JVector.Zero;
                handle.AngularVelocity = JVector.Zero;
            }

            settling.RemoveAt(i);
        }
    }
}
