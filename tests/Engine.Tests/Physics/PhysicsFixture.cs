/*
 * Builds scenes for the physics tests and runs them on a headless host. Run loads a scene made by
 * a callback, and inside that callback Ground, Box and Body put objects together. After loading,
 * Physics and Log give a test the world to query and the contacts to count.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Testing;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
public static class PhysicsFixture
{
    /// <summary>A host that has loaded a scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost Run(Action<Scene> build)
    {
        var host = TestHost.Create(("S", build));
        host.Load("S");
        return host;
    }

    public static PhysicsWorld Physics(this HeadlessHost host) => host.Runtime.RequireService<PhysicsWorld>();

    /// <summary>A static 40 × 1 × 40 slab whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene scene)
    {
        var ground = scene.Create("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(40, 1, 40));
        return ground;
    }

    /// <summary>
    /// Position is in world space without a parent and local to the parent with one. Each box
    /// carries a ContactLog, which Log needs; Ground adds none.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3? size = null, bool trigger = false,
        string tag = SceneObject.DefaultTag, Transform? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Tag = tag;
        if (parent is null)
            obj.Transform.Position = position;
        else
            obj.Transform.LocalPosition = position;
        obj.Add<BoxCollider>(b =>
        {
            b.Size = size ?? Vector3.One;
            b.IsTrigger = trigger;
        });
        obj.Add<ContactLog>();
        return obj;
    }

    /// <summary>
    /// Without this call a box is a static collider. It may also come after loading, to turn a
    /// static box into a moving one.
    /// </summary>
    public static RigidBody Body(this SceneObject obj, bool kinematic = false, float mass = 1f, bool gravity = true) =>
        obj.Add<RigidBody>(b =>
        {
            b.IsKinematic = kinematic;
            b.Mass = mass;
            b.UseGravity = gravity;
        });

    public static ContactLog Log(this SceneObject obj) => obj.Require<ContactLog>();
}
