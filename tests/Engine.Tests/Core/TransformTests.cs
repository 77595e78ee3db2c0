/*
 * Checks transform maths in a left-handed world with Y up and angles in degrees: Euler conversion,
 * axes, parenting, orbiting and aiming. NewObject supplies an object from a freshly loaded scene,
 * and Near compares vectors by distance so that rounding errors do not fail a test.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static SceneObject NewObject(string name = "o")
    {
        SceneObject obj = null!;
        TestHost.Create(("S", s => obj = s.Create(name))).Load("S");
        return obj;
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 270)]
    [InlineData(80, 0, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var t = NewObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Compares rotations, not angles, since different angle triples can describe the same
        // rotation. The absolute value is there because q and -q are also one rotation.
        var back = MathUtil.FromEuler(t.EulerAngles);
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.Rotation)) > 0.9999f, $"{t.EulerAngles}");
    }

    [Fact]
    public void Yaw90_TurnsForwardToTheRight_ForALeftHandedYUpWorld()
    {
        var t = NewObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void ChildPose_FollowsTheParent_AndSetParentKeepsTheWorldPose()
    {
        var parent = NewObject("p");
        var child = parent.Scene.Create("c", parent.Transform);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), which added to
        // (10, 0, 0) gives 12 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(0, child.Transform.SiblingIndex);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void RotateAround_MovesAlongACircleAndTurnsWithIt()
    {
        var t = NewObject().Transform;
        t.Position = new Vector3(5, 1, 0);
        t.RotateAround(new Vector3(0, 1, 0), Vector3.UnitY, 90);
        // The offset from the centre, (5, 0, 0), turns by 90 degrees to (0, 0, -5); the height
        // stays at 1.
        Near(new Vector3(0, 1, -5), t.Position);
        Near(new Vector3(0, 90, 0), t.EulerAngles);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        var t = NewObject().Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(0, 10, 10));
        // Forward has unit length, so the target direction is normalised to about (0, 0.707,
        // 0.707).
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), t.Forward);
    }
}
