using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Animations;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's opening shot: behind the objective dialog the main camera looks down on the bus from
/// high above; once play starts it sweeps down round the bus to the follow camera's place, where
/// <see cref="animstopscript"/> hands over to the follow camera and brings up the controls.
/// </summary>
public static class LevelIntro
{
    public const float FlightSeconds = 3.6f;

    /// <summary>Poses the flight passes through, close enough together that between two of them the camera still faces the bus.</summary>
    public const int PoseCount = 13;

    /// <summary>
    /// The flight's poses for <paramref name="bus"/> starting at <paramref name="start"/> facing
    /// <paramref name="heading"/> degrees. The camera circles the bus, always looking at it from above
    /// the roofs and tree tops beside the road: it starts high ahead, swings round to behind it while
    /// coming down, and drops down the bus's own back (the follow camera's lane) to the follow
    /// camera's place for that bus, so the hand-over is seamless. <paramref name="side"/> 1 swings
    /// round the bus's right, −1 round its left.
    /// </summary>
    public static CameraPose[] Poses(Vector3 start, float heading, FollowCamera follow, Transform? bus, float side = 1f)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        var (distance, height) = bus is null ? (follow.distance, follow.height) : follow.Reach(bus);
        var lookAt = start + new Vector3(0f, bus is null ? follow.lookHeight : follow.LookHeightFor(bus), 0f);

        var poses = new CameraPose[PoseCount];
        var lastYaw = 0f;
        for (var i = 0; i < PoseCount; i++)
        {
            var t = i / (PoseCount - 1f);
            // Round to behind over the first part, then straight down its back.
            var swing = MathUtil.Clamp01(t / SwingShare);
            var drop = MathUtil.Clamp01((t - SwingShare) / (1f - SwingShare));
            var bearing = side * MathUtil.Lerp(StartBearing, 0f, Smooth(swing)) * MathUtil.Deg2Rad;
            // Closing in before coming down keeps it over the road while it is beside the bus.
            var radius = swing < 1f ? MathUtil.Lerp(StartRadius, SwingEndRadius, 1f - (1f - swing) * (1f - swing)) : MathUtil.Lerp(SwingEndRadius, distance, Smooth(drop));
            var rise = swing < 1f ? MathUtil.Lerp(StartHeight, SwingEndHeight, swing * swing) : MathUtil.Lerp(SwingEndHeight, height, Smooth(drop));
            var offset = new Vector3(MathF.Sin(bearing) * radius, rise, -MathF.Cos(bearing) * radius);
            var pose = CameraPose.LookingAt(start + Vector3.Transform(offset, turn), lookAt);
            // Keep the heading continuous, so the flight never spins the long way round between two poses.
            var yaw = lastYaw + MathUtil.DeltaAngle(lastYaw, pose.Euler.Y);
            poses[i] = pose with { Euler = pose.Euler with { Y = i == 0 ? pose.Euler.Y : yaw } };
            lastYaw = poses[i].Euler.Y;
        }

        return poses;
    }

    // Where the flight starts: high over the road ahead (bearing 0 is straight behind the bus, 90 its right or left).
    private const float StartBearing = 160f;
    private const float StartRadius = 30f;
    private const float StartHeight = 46f;
    private const float SwingEndRadius = 12f;
    private const float SwingEndHeight = 24f;
    private const float SwingShare = 0.65f;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    public static void Add(LevelParts parts)
    {
        var camera = parts.MainCamera;
        parts.FollowCamera.Enabled = false;
        var bus = StuntLevelKit.SelectedBus(parts)?.Transform;
        var first = Poses(parts.Description.BusStart, parts.Description.BusHeading, parts.FollowCamera, bus)[0];
        camera.Transform.Position = first.Position;
        camera.Transform.EulerAngles = first.Euler;
        camera.Add<Animator>();
        camera.Add<IntroFlightPlanner>(p =>
        {
            p.Bus = bus;
            p.Start = parts.Description.BusStart;
            p.Heading = parts.Description.BusHeading;
        });
        camera.Add<animstopscript>();
    }
}
