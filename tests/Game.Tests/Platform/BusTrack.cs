using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Platform;

/// <summary>
/// A test track: a wide flat ground (optionally tilted into a slope), one drivable bus on it, the
/// bus input component and a follow camera. Everything is driven through the input component.
/// </summary>
public sealed class BusTrack
{
    public const string SceneName = "BusTrack";

    private BusTrack(HeadlessHost host)
    {
        Host = host;
        var scene = host.Runtime.Scene;
        Bus = scene.FindComponent<BusController>()!;
        Input = scene.FindComponent<BusInput>()!;
        Camera = scene.FindComponent<FollowCamera>()!;
    }

    public HeadlessHost Host { get; }

    public BusController Bus { get; }

    public BusInput Input { get; }

    public FollowCamera Camera { get; }

    public RigidBody Body => Bus.Body!;

    public float StoredSpeed => Host.Runtime.Store.ReadFloat("BusSpeed", float.NaN);

    public Vector3 Position => Body.Position;

    /// <summary>Builds the track with bus <paramref name="busNumber"/>, on a slope of <paramref name="slopeDegrees"/> rising toward +z.</summary>
    public static BusTrack Open(int busNumber = 1, float slopeDegrees = 0f, Action<Scene>? extra = null)
    {
        Support.StaticFlagsGuard.Require();
        var registry = new SceneRegistry();
        registry.Register(new TrackScene(scene =>
        {
            var ground = scene.Create("Ground");
            ground.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathUtil.Deg2Rad);
            ground.Add<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(5000f, 1f, 5000f);
            });

            var bus = BusFactory.Create(scene, busNumber);
            bus.Transform.LocalRotation = ground.Transform.LocalRotation;
            bus.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.05f, 0f), ground.Transform.LocalRotation);

            scene.Create("Controls").Add<BusInput>();
            var camera = scene.Create("Main Camera");
            camera.Tag = "MainCamera";
            camera.Add<FollowCamera>(f => f.target = bus.Transform);
            extra?.Invoke(scene);
        }));
        var host = TestHost.Create(registry);
        host.Load(SceneName);
        return new BusTrack(host);
    }

    /// <summary>Lets the bus drop onto its springs and settle.</summary>
    public BusTrack Settle(float seconds = 3f)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) =>
        Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FrameTime));

    private sealed class TrackScene(Action<Scene> build) : SceneDefinition
    {
        public override string Name => SceneName;

        public override void Build(Scene scene) => build(scene);
    }
}
