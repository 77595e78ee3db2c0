/*
 * Lays a 60-unit guide path over a floor, a tilted ramp and a loose crate, and checks where
 * SnapToSurface puts its arrows. The path is built inactive and switched on after one frame, so it
 * snaps against a scene that has already run. The arrows are then grouped by Z into those on the
 * floor and those well inside the ramp.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.cameras;
using RouteTen.Game.Models.Props;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

public sealed class GuidePathTests
{
    [Fact]
    public void Arrows_LieOnTheFixedSurfaceBelow_TiltedWithIt_AndLookThroughLooseCrates()
    {
        SceneObject path = null!;
        var host = CameraRig.Open(s =>
        {
            s.Create("Ground").Add<BoxCollider>(c =>
            {
                // Half a unit down with a height of 1 puts the top face at y = 0.
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(400f, 1f, 400f);
            });
            var ramp = s.Create("Ramp");
            ramp.Transform.Position = new Vector3(0f, 2f, 30f);
            ramp.Transform.EulerAngles = new Vector3(-20f, 0f, 0f);
            ramp.Add<BoxCollider>(c => c.Size = new Vector3(8f, 0.5f, 12f));
            var crate = s.Create("Crate");
            crate.Transform.Position = new Vector3(0f, 0.6f, 10.5f);
            // The rigid body is what makes the crate loose. Its top is at 1.2, so an arrow resting
            // on it would fail the 0.06 check.
            crate.Add<RigidBody>(b => b.Mass = 50f);
            crate.Add<BoxCollider>(c => c.Size = new Vector3(3f, 1.2f, 3f));

            path = GuideArrows.Create(s, null, [Vector3.Zero, new Vector3(0f, 0f, 60f)]);
            path.Add<SnapToSurface>();
            path.Active = false;
        });
        host.RunFrame();
        path.Active = true;
        host.RunFrame();

        var arrows = path.Transform.Children;
        Assert.Equal((int)(60f / GuideArrows.Spacing + 0.5f), arrows.Count);
        // The ramp covers roughly z 24.4 to 35.6; arrows near its ends belong to neither group.
        var onGround = arrows.Where(a => a.Position.Z < 20f || a.Position.Z > 40f).ToList();
        var onRamp = arrows.Where(a => a.Position.Z > 26f && a.Position.Z < 34f).ToList();
        // Assert.All passes on an empty list, so the ramp group must first be shown to hold
        // arrows.
        Assert.NotEmpty(onRamp);
        Assert.All(onGround, a => Assert.Equal(0.06f, a.Position.Y, 3));
        Assert.All(onGround, a => Assert.True(Vector3.Dot(a.Up, Vector3.UnitY) > 0.9999f));
        Assert.All(onRamp, a =>
        {
            // 0.06 above the ramp's top face, which lies 0.25 above its middle along its up.
            var up = MathUtil.FromEuler(-20f, 0f, 0f);
            var normal = Vector3.Transform(Vector3.UnitY, up);
            var face = new Vector3(0f, 2f, 30f) + normal * 0.25f;
            // Projecting on the normal measures the height square to the slope, wherever along the
            // ramp the arrow lies.
            Assert.Equal(0.06f, Vector3.Dot(a.Position - face, normal), 3);
            Assert.Equal(20f, MathF.Acos(Vector3.Dot(a.Up, Vector3.UnitY)) * MathUtil.Rad2Deg, 1);
            Assert.True(Vector3.Dot(a.Forward, Vector3.UnitZ) > 0.9f);
        });
    }
}
