/*
 * Turns an on-screen steering wheel with pointer events and checks its angle, its clamped value
 * and the steering target that reaches BusInput. Create builds the canvas, wheel and input object,
 * and the Rig places pointer positions by angle around the wheel's centre. Each pointer change is
 * followed by a frame, because the wheel's state is read only after one has run. Angles are
 * clockwise from straight up, while the picture's own z rotation is negative for the same turn.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

/// <summary>The wheel turned by real pointer events around its centre.</summary>
[Collection(TestHost.StaticFlags)]
public class SteeringWheelTests
{
    private const float Radius = 100f;

    private sealed record Rig(HeadlessHost Host, SteeringWheel Wheel, BusInput Input, Transform Picture)
    {
        public Vector2 Centre => Wheel.CenterPoint;

        /// <summary>A point <see cref="Radius"/> from the centre, <paramref name="degrees"/> clockwise from straight up.</summary>
        public Vector2 At(float degrees, float radius = Radius)
        {
            // Sine goes to x and cosine to y because the angle starts at the top: 0 degrees gives
            // (0, 100) and 90 degrees gives (100, 0).
            var a = degrees * MathUtil.Deg2Rad;
            return Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }

        /// <summary>Puts a finger down at the top of the wheel and moves it clockwise round to <paramref name="toDegrees"/>, keeping it down.</summary>
        public void TurnFromTop(float toDegrees, int steps)
        {
            // The press at the top gives the wheel its reference point, and needs its own frame
            // before the first move.
            Host.Input.PointerDown(At(0f));
            Host.RunFrame();
            for (var i = 1; i <= steps; i++)
            {
                // Equal steps walk round the rim, so 90 degrees in 9 steps moves 10 degrees a
                // frame and passes through the points between.
                Host.Input.PointerMove(At(toDegrees * i / steps));
                Host.RunFrame();
            }
        }
    }

    private static Rig Create()
    {
        SteeringWheel wheel = null!;
        BusInput input = null!;
        Transform picture = null!;
        var host = StuntHost.Load(s =>
        {
            var controls = s.Create("BusControls");
            input = controls.Add<BusInput>();
            var canvas = s.Create("Canvas");
            canvas.Add<UiCanvas>();
            canvas.Add<UiRect>(r => r.Stretch());
            var wheelObject = s.Create("SteeringWheel", canvas.Transform);
            wheelObject.Add<UiRect>(r =>
            {
                // Anchor and pivot at the lower left make the position the wheel's corner, so its
                // middle is 100 + 280 / 2 = 240 on both axes.
                r.Anchor(Vector2.Zero);
                r.Pivot = Vector2.Zero;
                r.AnchoredPosition = new Vector2(100f, 100f);
                r.SizeDelta = new Vector2(280f, 280f);
            });
            var image = wheelObject.Add<UiImage>();
            picture = wheelObject.Transform;
            wheel = wheelObject.Add<SteeringWheel>(w =>
            {
                w.UI_Element = image;
                w.InputController = controls;
            });
        });
        // One frame runs before any test reads the centre or presses the wheel.
        host.RunFrame();
        return new Rig(host, wheel, input, picture);
    }

    [Fact]
    public void TheCentre_IsTheMiddleOfThePicture()
    {
        var rig = Create();
        Assert.Equal(new Vector2(240f, 240f), rig.Centre);
    }

    [Fact]
    public void AQuarterTurnClockwiseFromTheTop_Gives90Degrees_AndASteeringValueOf045()
    {
        var rig = Create();
        rig.TurnFromTop(90f, 9);

        Assert.True(rig.Wheel.IsHeld);
        Assert.Equal(90f, rig.Wheel.GetAngle(), 2);
        // The value is the angle over the 200 degree limit: 90 / 200 = 0.45.
        Assert.Equal(0.45f, rig.Wheel.GetClampedValue(), 3);
        Assert.Equal(0.45f, rig.Input.SteerTarget, 3);
        Assert.Equal(0f, MathUtil.DeltaAngle(-90f, rig.Picture.LocalEulerAngles.Z), 2); // clockwise on screen
    }

    [Fact]
    public void TurningPast200Degrees_HoldsTheAngleAt200_AndTheValueAt1()
    {
        var rig = Create();
        // The finger goes 130 degrees past the limit in steps of 10, and the extra travel must not
        // add to the angle.
        rig.TurnFromTop(330f, 33); // right side down, then left side up: both halves turn the same way

        Assert.Equal(200f, rig.Wheel.GetAngle(), 2);
        Assert.Equal(1f, rig.Input.SteerTarget, 3);
    }

    [Fact]
    public void MovesInsideTheDeadZone_DoNotTurn_ButLeavingItDoesNotJump()
    {
        var rig = Create();
        rig.Host.Input.PointerDown(rig.At(0f));
        rig.Host.RunFrame();
        var inside = rig.Centre + new Vector2(10f, 5f); // 11 pixels out, at about 63 degrees
        rig.Host.Input.PointerMove(inside);
        rig.Host.RunFrame();
        Assert.Equal(0f, rig.Wheel.GetAngle(), 3);

        rig.Host.Input.PointerMove(rig.At(90f));
        rig.Host.RunFrame();
        // Atan2 takes x first here to measure clockwise from the top: about 63.4 degrees. The
        // wheel followed the finger's direction inside the dead zone without turning, so only the
        // remaining 26.6 degrees count.
        var insideAngle = MathF.Atan2(10f, 5f) * MathUtil.Rad2Deg;
        Assert.Equal(90f - insideAngle, rig.Wheel.GetAngle(), 2);
    }

    [Fact]
    public void Released_ItSpringsBackTo0InHalfASecondAt100_WithoutOvershooting_AndNotWhileFrozen()
    {
        var rig = Create();
        rig.TurnFromTop(100f, 10);
        Assert.Equal(100f, rig.Wheel.GetAngle(), 2);

        // With time stopped the release is still noticed, but the spring back covers no distance.
        rig.Host.Runtime.Time.Scale = 0f;
        rig.Host.Input.PointerUp();
        rig.Host.RunFrames(20);
        Assert.False(rig.Wheel.IsHeld);
        Assert.Equal(100f, rig.Wheel.GetAngle(), 2);

        rig.Host.Runtime.Time.Scale = 1f;
        rig.Host.FrameTime = 0.05f;
        var angles = new List<float>();
        // Ten frames reach zero from 100 at 10 degrees a frame; two more would reveal an
        // overshoot.
        for (var i = 0; i < 12; i++)
        {
            rig.Host.RunFrame();
            angles.Add(rig.Wheel.GetAngle());
        }

        Assert.Equal(10f, angles[8], 2); // 200 degrees a second: 9 frames of 0.05 s take 90
        Assert.Equal(0f, angles[9]);
        Assert.All(angles, a => Assert.True(a >= 0f));
        Assert.Equal(0f, rig.Input.SteerTarget);
    }
}
