/*
 * Builds a small stunt level on top of LevelRig: a tagged bus with a seat, a camera that follows
 * it, and three trigger volumes carrying the finish, fail and ground scripts. Build runs while the
 * scene is being made; afterwards a test calls Enter and Leave to hand trigger events to a
 * volume's scripts. No driving or overlap is needed, so the objects can all stay where they were
 * created.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>A level with a bus, a following main camera, a finish, a fail volume and a ground volume.</summary>
public sealed class StuntTrackRig
{
    public required LevelRig Level { get; init; }

    public required SceneObject Bus { get; init; }

    public required SceneObject Seat { get; init; }

    public required BusInput Input { get; init; }

    public required FollowCamera Follow { get; init; }

    public required StuntFinalPosition Finish { get; init; }

    public required StuntFailScript Fail { get; init; }

    public required OnGroundfail Ground { get; init; }

    public static StuntTrackRig Build(Scene s)
    {
        var level = LevelRig.Add(s);
        var bus = s.Create("Bus");
        bus.Tag = "Player";
        bus.Add<BoxCollider>(c => c.IsTrigger = true);
        var input = bus.Add<BusInput>();
        // The seat is a child of the bus with its own tag and collider, so a test can pass it as
        // the visitor and see how a script treats a part other than the bus itself.
        var seat = s.Create("Seat", bus.Transform);
        seat.Tag = "sitcar";
        seat.Add<BoxCollider>(c => c.IsTrigger = true);
        var camera = s.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        var follow = camera.Add<FollowCamera>(f => f.target = bus.Transform);
        return new StuntTrackRig
        {
            Level = level, Bus = bus, Seat = seat, Input = input, Follow = follow,
            Finish = Volume<StuntFinalPosition>(s, "Finish"),
            Fail = Volume<StuntFailScript>(s, "FailVolume"),
            Ground = Volume<OnGroundfail>(s, "Ground"),
        };
    }

    /// <summary>
    /// The collider is added before the script, and the script is returned so that its Owner leads
    /// back to the volume.
    /// </summary>
    private static T Volume<T>(Scene s, string name) where T : Component, new()
    {
        var obj = s.Create(name);
        obj.Add<BoxCollider>(c => c.IsTrigger = true);
        return obj.Add<T>();
    }

    /// <summary>
    /// The event goes to the volume, with the visitor's collider as the other party. Without a
    /// visitor given it is the bus; one that is given must have a collider.
    /// </summary>
    public void Enter(HeadlessHost host, Component volume, SceneObject? who = null) =>
        host.Runtime.Lifecycle.DeliverTrigger(volume.Owner, TriggerPhase.Enter, (who ?? Bus).Get<Collider>()!);

    public void Leave(HeadlessHost host, Component volume, SceneObject? who = null) =>
        host.Runtime.Lifecycle.DeliverTrigger(volume.Owner, TriggerPhase.Leave, (who ?? Bus).Get<Collider>()!);
}
