/*
 * Checks how forces, torques, drag, constraints and the kinematic switch change a rigid body's
 * motion. Most tests take a weightless box from FloatingBody, run one frame, apply a change, and
 * advance with RunOneStep so that the expected speed can be worked out by hand. That arithmetic
 * depends on one frame being exactly one physics step, which FloatingBody sets up and RunOneStep
 * asserts. The kinematic test builds its own scene, because it needs gravity.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class ForceTests
{
    /// <summary>
    /// Used both as the frame time and in the expected speeds, so it has to equal the engine's
    /// physics step.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>One push of 10 along local Z on a 4 kg body that faces world +X.</summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f / 4f * Step)]
    [InlineData(ForceMode.Acceleration, 10f * Step)]
    [InlineData(ForceMode.Impulse, 10f / 4f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void RelativeForce_ActsAlongTheBodysOwnAxes_ScaledByMode(ForceMode mode, float expectedSpeed)
    {
        var (host, body) = FloatingBody(mass: 4f, facing: 90f);
        host.RunFrame();

        // Force and Impulse are divided by the mass, and Force and Acceleration are multiplied by
        // the step. The four cases therefore give 0.05, 0.2, 2.5 and 10.
        body.AddRelativeForce(new Vector3(0, 0, 10), mode);
        RunOneStep(host);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void ForceBelowTheCentreOfMass_TurnsTheBodyAsRCrossF()
    {
        var (host, body) = FloatingBody(mass: 2f, facing: 0f);
        host.RunFrame();
        var center = body.WorldCenterOfMass;

        // The impulse of 50 on 2 kg gives a speed of 25 wherever it is applied; the offset only
        // adds spin.
        body.AddForceAtPosition(new Vector3(0, 0, 50), center + new Vector3(0, -0.5f, 0), ForceMode.Impulse);
        RunOneStep(host);

        Assert.Equal(25f, body.Velocity.Z, 2);
        // r × F = (0,-0.5,0) × (0,0,50) = (-25, 0, 0): the bottom swings forward, the nose pitches up.
        Assert.True(body.AngularVelocity.X < -1f, $"angular {body.AngularVelocity}");
        Assert.Equal(0f, body.AngularVelocity.Y, 3);
        // With a negative X spin, ω × r at this lower point adds forward speed, so it must outrun
        // the centre.
        var point = center + new Vector3(0, -0.5f, 0);
        Assert.True(body.GetPointVelocity(point).Z > body.Velocity.Z);
    }

    [Fact]
    public void Torque_SpinsAboutItsAxis_UnlessThatRotationIsFrozen()
    {
        var (host, body) = FloatingBody(mass: 1f, facing: 0f);
        host.RunFrame();
        body.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        RunOneStep(host);
        Assert.Equal(3f, body.AngularVelocity.Y, 2);
        var headingBefore = body.Transform.Forward;
        // At 3 radians a second this turns the body about 0.6 radians, and cos 0.6 is about 0.83,
        // below the limit of 0.95.
        host.RunSeconds(0.2f);
        Assert.True(Vector3.Dot(body.Transform.Forward, headingBefore) < 0.95f);

        // The earlier spin is cleared first, so any rotation seen after the next step could only
        // come from the new torque.
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.AddTorque(new Vector3(5, 5, 5), ForceMode.VelocityChange);
        RunOneStep(host);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void KinematicBody_IgnoresForcesAndGravity_AndFallsWhenSwitchedBack()
    {
        var obj = (SceneObject)null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            obj = Box(scene, "lift", new Vector3(0, 10, 0));
            body = obj.Body(kinematic: true);
        });
        host.RunFrame();
        // This push must be dropped, not stored: the Z check after the switch to dynamic would
        // reveal a delayed one.
        body.AddForce(new Vector3(0, 0, 1000), ForceMode.VelocityChange);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0, 10, 0), obj.Transform.Position);

        body.IsKinematic = false;
        host.RunSeconds(0.5f);
        Assert.True(body.Position.Y < 9f);
        Assert.Equal(0f, body.Position.Z, 3);

        // The body is falling at this moment, so the switch has to stop it as well as hold its
        // position.
        body.IsKinematic = true;
        var held = body.Position;
        host.RunSeconds(0.5f);
        Assert.Equal(held, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void CenterOfMass_IsTheBoxCentreUntilSet_AndSetsWhereForcesTurnAbout()
    {
        var (host, body) = FloatingBody(mass: 12000f, facing: 0f, center: new Vector3(0, 1.5f, 0));
        host.RunFrame();
        Assert.Equal(new Vector3(0, 1.5f, 0), body.CenterOfMass);

        // The value is an offset from the object's origin. Facing is 0 here, so the world position
        // is a plain sum.
        body.CenterOfMass = new Vector3(0, 0.5f, 0);
        host.RunFrame();
        Assert.Equal(new Vector3(0, 0.5f, 0), body.CenterOfMass);
        Assert.Equal(body.Transform.Position + new Vector3(0, 0.5f, 0), body.WorldCenterOfMass);

        // A push through the new centre only translates.
        body.AddForceAtPosition(new Vector3(0, 0, 12000), body.WorldCenterOfMass, ForceMode.Impulse);
        RunOneStep(host);
        // An impulse of 12000 on 12000 kg gives a speed of 1.
        Assert.Equal(1f, body.Velocity.Z, 3);
        Assert.True(body.AngularVelocity.Length() < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.37153f)]
    [InlineData(5f, 0.00852f)]
    public void Drag_SlowsTheBodyByOneOverOnePlusDragTimesStep_EachStep(float drag, float remaining)
    {
        var (host, body) = FloatingBody(mass: 3f, facing: 0f);
        body.Drag = drag;
        host.RunFrame();
        // Set after the first frame, so exactly the 50 counted steps slow it: with drag 1, 10
        // falls to about 3.715.
        body.Velocity = new Vector3(10, 0, 0);

        for (var i = 0; i < 50; i++)
            RunOneStep(host);

        // (1 / (1 + drag × 0.02))^50 of the speed is left after a second.
        Assert.InRange(body.Velocity.X, 10f * remaining - 0.003f, 10f * remaining + 0.003f);
    }

    /// <summary>
    /// Gravity and angular drag are off, so velocity changes come from what the test applies. A
    /// null center leaves the box centred on the object's origin.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost Host, RigidBody Body) FloatingBody(float mass, float facing, Vector3? center = null)
    {
        RigidBody body = null!;
        var host = Run(scene =>
        {
            var obj = scene.Create("floating");
            obj.Transform.EulerAngles = new Vector3(0, facing, 0);
            obj.Add<BoxCollider>(b =>
            {
                b.Size = new Vector3(1, 1, 2);
                b.Center = center ?? Vector3.Zero;
            });
            body = obj.Body(mass: mass, gravity: false);
            body.AngularDrag = 0f;
        });
        host.FrameTime = Step;
        return (host, body);
    }

    /// <summary>
    /// A frame that ran no step or two would spoil the per-step arithmetic, so the count is checked
    /// each time.
    /// </summary>
    private static void RunOneStep(Engine.Hosting.HeadlessHost host)
    {
        var before = host.Physics().StepCount;
        host.RunFrame();
        Assert.Equal(before + 1, host.Physics().StepCount);
    }
}
