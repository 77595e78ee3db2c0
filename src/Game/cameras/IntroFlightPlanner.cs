using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.Models.Animations;
using RouteTen.Game.platform;

namespace RouteTen.Game.cameras;

/// <summary>
/// Plans a level's intro flight once the level's world stands: of the two ways round the bus it
/// picks the one with the fewest buildings or trees between the camera and the bus, puts the camera
/// at its first pose and gives the camera's animator the flight, which ends in <see cref="animstopscript.mycameraon"/>.
/// </summary>
public sealed class IntroFlightPlanner : Component
{
    /// <summary>The bus the flight looks at.</summary>
    public Transform? Bus;

    public Vector3 Start;

    public float Heading;

    // Before the first frame rather than at activation: by then every collider of the level's world is in place.
    protected override void BeforeFirstFrame()
    {
        var follow = Get<FollowCamera>();
        var animator = Get<Animator>();
        if (follow is null || animator is null)
            return;
        var right = LevelIntro.Poses(Start, Heading, follow, Bus, 1f);
        var left = LevelIntro.Poses(Start, Heading, follow, Bus, -1f);
        var poses = Blocked(left) < Blocked(right) ? left : right;

        Transform.Position = poses[0].Position;
        Transform.EulerAngles = poses[0].Euler;
        animator.AddState(CameraFlyThrough.Through(poses, LevelIntro.FlightSeconds / (poses.Length - 1), nameof(animstopscript.mycameraon)));
    }

    /// <summary>How many of the poses have something solid (not the bus itself) in the line of sight to the bus.</summary>
    private int Blocked(CameraPose[] poses)
    {
        var physics = Runtime.GetService<PhysicsWorld>();
        if (physics is null || Bus is null)
            return 0;
        var body = RigidBody.FindOwning(Bus.Owner);
        var middle = Bus.Position + Vector3.UnitY * 1.5f;
        var blocked = 0;
        foreach (var pose in poses)
        {
            var towards = middle - pose.Position;
            if (physics.Raycast(pose.Position, towards, towards.Length() - 1f, LayerMask.Everything, out _, ignoreBody: body))
                blocked++;
        }

        return blocked;
    }
}
