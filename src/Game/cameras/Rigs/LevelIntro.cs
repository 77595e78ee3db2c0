using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Animations;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's opening shot: behind the objective dialog the main camera shows the way ahead from
/// high above; once play starts it sweeps down round the bus to the follow camera's place, where
/// <see cref="animstopscript"/> hands over to the follow camera and brings up the controls.
/// </summary>
public static class LevelIntro
{
    public const float SecondsPerLeg = 1.8f;

    /// <summary>The flight's poses for a bus starting at <paramref name="start"/> facing <paramref name="heading"/> degrees.</summary>
    public static CameraPose[] Poses(Vector3 start, float heading, FollowCamera follow)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        Vector3 At(float x, float y, float z) => start + Vector3.Transform(new Vector3(x, y, z), turn);
        var bus = start + new Vector3(0f, follow.lookHeight, 0f);
        return
        [
            // Under the cloud layer, so no cloud drifts through the opening shot.
            CameraPose.LookingAt(At(-12f, 46f, 80f), At(0f, 0f, 40f)),
            CameraPose.LookingAt(At(24f, 13f, 10f), bus),
            // Exactly where the follow camera puts itself on its first frame: no jump at the hand-over.
            CameraPose.LookingAt(At(0f, follow.height, -follow.distance), bus),
        ];
    }

    public static void Add(LevelParts parts)
    {
        var camera = parts.MainCamera;
        var follow = parts.FollowCamera;
        var poses = Poses(parts.Description.BusStart, parts.Description.BusHeading, follow);

        follow.Enabled = false;
        camera.Transform.Position = poses[0].Position;
        camera.Transform.EulerAngles = poses[0].Euler;
        camera.Add<Animator>(a => a.AddState(CameraFlyThrough.Through(poses, SecondsPerLeg, nameof(animstopscript.mycameraon))));
        camera.Add<animstopscript>();
    }
}
