using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Tests.Level;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>
/// Someone new to a level, on the keys: sees the bus a reaction time late, steers with A and D for
/// the next mark on the way (misjudging each by a set distance, alternately wide and short), and keeps
/// to a cruising speed with W and S. Unlike the autopilot it has only the keys a player has.
/// </summary>
internal sealed class KeyboardNewcomer
{
    /// <summary>How far off the bus's heading may be before a key goes down, radians.</summary>
    private const float HeadingSlack = 0.03f;

    /// <summary>The nearest a mark is looked for ahead, so the last metres to it are not a sharp swerve.</summary>
    private const float LookAhead = 20f;

    private readonly LevelFixture fixture;
    private readonly RigidBody body;
    private readonly IReadOnlyList<Vector2> marks;
    private readonly float cruise;
    private readonly float misjudge;
    private readonly Queue<(Vector3 Position, Vector3 Forward, float Speed)> seen = new();
    private readonly int lateFrames;

    /// <param name="marks">Where to steer, in order along the road: across it (x) and along it (y, for z).</param>
    /// <param name="cruise">The speed held, m/s.</param>
    /// <param name="reaction">How late the player sees the bus, seconds.</param>
    /// <param name="misjudge">How far beside each mark the player actually aims, metres.</param>
    public KeyboardNewcomer(LevelFixture fixture, IReadOnlyList<Vector2> marks, float cruise, float reaction, float misjudge)
    {
        this.fixture = fixture;
        this.marks = marks;
        this.cruise = cruise;
        this.misjudge = misjudge;
        lateFrames = (int)MathF.Round(reaction / fixture.Host.FrameTime);
        body = fixture.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
    }

    /// <summary>Looks at the bus as it was a reaction time ago and sets the keys; call before every frame.</summary>
    public void Update()
    {
        var bus = body.Owner.Transform;
        seen.Enqueue((bus.Position, bus.Forward, Vector3.Dot(body.Velocity, bus.Forward)));
        if (seen.Count <= lateFrames)
            return;
        var (at, forward, speed) = seen.Dequeue();

        Press(Keys.W, speed < cruise);
        Press(Keys.S, speed > cruise + 3f);

        var next = NextMark(at.Z);
        var aimX = next is { } mark ? mark.X : at.X;
        var aimZ = MathF.Max(next?.Y ?? 0f, at.Z + LookAhead);
        var error = MathF.Atan2(aimX - at.X, aimZ - at.Z) - MathF.Atan2(forward.X, forward.Z);
        Press(Keys.D, error > HeadingSlack);
        Press(Keys.A, error < -HeadingSlack);
    }

    /// <summary>The next mark not yet passed, moved by the misjudgement: wide of the middle line for the first, short of it for the next.</summary>
    private Vector2? NextMark(float z)
    {
        for (var k = 0; k < marks.Count; k++)
        {
            if (marks[k].Y + 2f <= z)
                continue;
            var outward = k % 2 == 0 ? 1f : -1f;
            return marks[k] with { X = marks[k].X + outward * misjudge * MathF.Sign(marks[k].X) };
        }

        return null;
    }

    private void Press(int key, bool down)
    {
        if (down)
            fixture.Host.Input.KeyDown(key);
        else
            fixture.Host.Input.KeyUp(key);
    }
}
