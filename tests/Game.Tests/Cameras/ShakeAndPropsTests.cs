/*
 * Checks the small components around the cameras: a shake and its noise source, spinning props, a
 * mover driven by a held button, a model turned by touch, a few helpers, and the hand-over from an
 * intro flight to the follow camera. Tests build a scene through CameraRig.Open, run frames on the
 * returned host and compare transforms or component state. Settings that a component fixes while
 * the scene opens are checked right after Open, before any frame. Random sources are seeded and
 * frame times chosen so that the expected numbers repeat. Where time is frozen, frames still run
 * afterwards, to show that nothing moves.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.level;
using RouteTen.Game.Models.Animations;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these never overlap with other tests
/// that share the collection.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class ShakeAndPropsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Shake_WithTheDefaults_StaysWithinThreeAndAHalfUnits_AndKeepsItsDepth(int seed)
    {
        SceneObject camera = null!;
        // Away from the origin, so the checks show that the shake is an offset from where the
        // scene put the camera and not an absolute position.
        var rest = new Vector3(5f, 12f, -30f);
        var host = CameraRig.Open(s =>
        {
            camera = s.Create("Camera");
            camera.Transform.Position = rest;
            // A fixed seed per row makes a failing path repeatable.
            camera.Add<CameraShake>(c => c.Random = new Random(seed));
        });

        var positions = new List<Vector3>();
        // 3,600 frames, long enough for the path to wander and for a slow drift out of range to
        // show.
        for (var i = 0; i < 60 * 60; i++)
        {
            host.RunFrame();
            positions.Add(camera.Transform.Position);
        }

        Assert.All(positions, p =>
        {
            Assert.InRange(p.X - rest.X, -3.5f, 3.5f);
            Assert.InRange(p.Y - rest.Y, -3.5f, 3.5f);
            Assert.Equal(rest.Z, p.Z);
        });
        // It does wander, and smoothly: no frame jumps far from the last.
        Assert.True(positions.Max(p => p.X) - positions.Min(p => p.X) > 1f);
        // Bounds the movement between neighbouring frames, which the range check alone would not:
        // a jump from -3.5 to 3.5 stays in range.
        Assert.True(positions.Zip(positions.Skip(1)).All(pair => Vector3.Distance(pair.First, pair.Second) < 0.2f));
    }

    [Fact]
    public void Shake_IsTheSameForTheSameStart_AndSpeedsAreTakenOnce()
    {
        List<Vector3> Run(bool changeSpeedLater)
        {
            SceneObject camera = null!;
            var host = CameraRig.Open(s =>
            {
                camera = s.Create("Camera");
                // Both runs must use the same seed, or the paths would differ whatever the speed
                // did.
                camera.Add<CameraShake>(c => c.Random = new Random(99));
            });
            // Open has already returned, so the component has taken its speeds; a later write to
            // the field must leave the path unchanged.
            if (changeSpeedLater)
                camera.Get<CameraShake>()!.bigSpeed = 50f;
            var seen = new List<Vector3>();
            for (var i = 0; i < 300; i++)
            {
                host.RunFrame();
                seen.Add(camera.Transform.Position);
            }

            return seen;
        }

        Assert.Equal(Run(false), Run(true));
    }

    [Fact]
    public void Noise_DriftsAtItsSpeed_AndHoldsStillWhileTimeIsFrozen()
    {
        var host = CameraRig.Open(_ => { });
        // Takes the host's clock directly and belongs to no scene object, so it moves only when
        // Sample is called.
        var noise = new Noise(0.5f, host.Runtime.Time, new Random(5));
        var start = noise.seed;
        Assert.InRange(start.X, 0f, 1f);
        Assert.InRange(start.Y, 0f, 1f);

        host.RunSeconds(2f);
        var value = noise.Sample();
        Assert.InRange(value, -1f, 1f);
        // Two seconds have passed but Sample was called once, so both axes move by one frame's
        // worth, 0.5 / 60 or about 0.0083, and not by 0.5 × 2.
        Assert.True(CameraRig.Near(noise.seed, start + new Vector2(0.5f / 60f), 1e-6f));

        host.Runtime.Time.Scale = 0f;
        // A frame must run after the scale changes, so that the frame time seen by the noise
        // becomes 0.
        host.RunFrame();
        var frozen = noise.seed;
        // The same value comes back because Sample moves the seed first and reads the noise
        // afterwards. Reading before moving would have tied the first value to the earlier seed.
        Assert.Equal(value, noise.Sample());
        Assert.Equal(frozen, noise.seed);
    }

    // ---- spinners ------------------------------------------------------------------------

    public static TheoryData<Type, Vector3, float> Spinners => new()
    {
        { typeof(FanRotation), Vector3.UnitX, 30f },
        { typeof(buttonRotate), Vector3.UnitZ, 1000f },
        { typeof(rotarRotation), Vector3.UnitZ, 1280f },
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void Spinners_TurnAboutTheirOwnAxisAtTheirRate_AndStandStillWhenFrozen(Type kind, Vector3 ownAxis, float degreesPerSecond)
    {
        SceneObject prop = null!;
        // A tilt on all three axes makes the prop's own axes differ from the world's, so a spin
        // about the wrong one fails.
        var tilt = MathUtil.FromEuler(25f, 40f, 10f);
        var host = CameraRig.Open(s =>
        {
            prop = s.Create("Prop");
            prop.Transform.Position = new Vector3(1f, 2f, 3f);
            prop.Transform.Rotation = tilt;
            prop.Add(kind);
        });

        host.FrameTime = 1f / 100f;
        host.RunFrame();
        // In a quaternion product the right-hand factor is applied first, so the spin happens in
        // the prop's own space and the tilt follows. At 1280 degrees a second, a frame of 1/100 s
        // turns it 12.8 degrees.
        var expected = tilt * Quaternion.CreateFromAxisAngle(ownAxis, degreesPerSecond / 100f * MathUtil.Deg2Rad);
        Assert.True(CameraRig.AngleBetween(expected, prop.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(1f, 2f, 3f), prop.Transform.Position);

        host.Runtime.Time.Scale = 0f;
        var held = prop.Transform.Rotation;
        host.RunFrames(10);
        Assert.Equal(held, prop.Transform.Rotation);
    }

    [Fact]
    public void Rotor_SpinsAt1280DegreesASecond_WhateverTheSceneSet()
    {
        SceneObject rotor = null!;
        var host = CameraRig.Open(s =>
        {
            rotor = s.Create("Rotor");
            // This value is replaced while the scene opens, as the first assertion shows. Tuning
            // the speed in a scene has no effect.
            rotor.Add<rotarRotation>(r => r.speed = 5f);
        });

        Assert.Equal(1280f, rotor.Get<rotarRotation>()!.speed);
        // Gives 1280 / 128 = 10 degrees a frame.
        host.FrameTime = 1f / 128f;
        host.RunFrames(9);
        // 90 degrees in 9/128 s.
        Assert.True(CameraRig.AngleBetween(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), rotor.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Movecube_MovesAlongItsForwardWhileHeld_AndStopsOnTheFrameItIsReleased()
    {
        SceneObject cube = null!;
        var host = CameraRig.Open(s =>
        {
            cube = s.Create("Cube");
            // Turned 90 degrees about Y, the cube's forward is world +X, so movement along a fixed
            // world Z would fail.
            cube.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            cube.Add<movecube>();
        });
        var mover = cube.Get<movecube>()!;

        mover.forwarddownclick();
        // One second covers five units, the speed the component has by default.
        host.RunSeconds(1f);
        Assert.True(CameraRig.Near(cube.Transform.Position, new Vector3(5f, 0f, 0f), 1e-3f));

        mover.forwardupclick();
        // The position must not change even in this first frame after the release: there is no
        // glide.
        host.RunFrame();
        Assert.True(CameraRig.Near(cube.Transform.Position, new Vector3(5f, 0f, 0f), 1e-3f));

        host.Runtime.Time.Scale = 0f;
        // Held again but with time frozen, so the movement must depend on scaled time.
        mover.forwarddownclick();
        host.RunFrames(30);
        Assert.True(CameraRig.Near(cube.Transform.Position, new Vector3(5f, 0f, 0f), 1e-3f));
    }

    // ---- dragging a model ------------------------------------------------------------------

    private static (HeadlessHost Host, SceneObject Model, SceneObject Handle) TurnTable(string handleTag)
    {
        SceneObject model = null!, handle = null!;
        var host = CameraRig.Open(s =>
        {
            var camera = s.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.Add<Camera>();
            // The model has no collider and is separate from the handle. The finger must be over
            // the handle, while the turn goes to the model set as cube.
            model = s.Create("Model");
            handle = s.Create("Handle");
            handle.Tag = handleTag;
            handle.Add<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 4f));
            s.Create("Dragger").Add<RotateObjectBytouch>(r => r.cube = model.Transform);
        });
        return (host, model, handle);
    }

    private static float Yaw(SceneObject model) => MathUtil.DeltaAngle(0f, model.Transform.EulerAngles.Y);

    [Fact]
    public void DragOverTheDraggable_TurnsTheModelByMinusTheSidewaysPixels()
    {
        var (host, model, _) = TurnTable(RotateObjectBytouch.DraggableTag);
        // Pixel (640, 360) looks down the camera's axis at the handle. Touching down alone must
        // not turn anything.
        host.Input.TouchDown(0, new Vector2(640, 360));
        host.RunFrame();
        Assert.Equal(0f, Yaw(model));

        host.Input.TouchMove(0, new Vector2(650, 363));
        host.RunFrame();
        // Ten pixels to the right turn the model by -10 degrees; the three pixels of upward
        // movement are ignored.
        Assert.Equal(-10f, Yaw(model), 3);

        // Were the last movement applied again here, the yaw would reach -20 and the final check
        // would fail.
        host.RunFrame(); // resting: no turn
        // Four pixels back to the left add 4 degrees, taking the yaw from -10 to -6.
        host.Input.TouchMove(0, new Vector2(646, 363));
        host.RunFrame();
        Assert.Equal(-6f, Yaw(model), 3);
    }

    [Fact]
    public void NothingTurns_ForTwoFingers_OffTheDraggable_OrOverAnUntaggedObject()
    {
        var (host, model, _) = TurnTable(RotateObjectBytouch.DraggableTag);
        host.Input.TouchDown(0, new Vector2(640, 360));
        // The second finger rests away from the handle, yet its presence alone stops the first one
        // from turning the model.
        host.Input.TouchDown(1, new Vector2(100, 100));
        host.RunFrame();
        host.Input.TouchMove(0, new Vector2(660, 360));
        host.RunFrame();
        Assert.Equal(0f, Yaw(model));

        host.Input.TouchUp(1);
        host.Input.TouchUp(0);
        // Lets the lifted fingers clear, so the next touch starts as a single new one.
        host.RunFrames(2);
        host.Input.TouchDown(0, new Vector2(50, 50));
        host.RunFrame();
        host.Input.TouchMove(0, new Vector2(80, 50));
        host.RunFrame();
        Assert.Equal(0f, Yaw(model));

        // Same drag as one that would turn the model, but the handle lacks the tag, which leaves
        // the tag as the deciding factor.
        var (other, untouched, _) = TurnTable("Untagged");
        other.Input.TouchDown(0, new Vector2(640, 360));
        other.RunFrame();
        other.Input.TouchMove(0, new Vector2(660, 360));
        other.RunFrame();
        Assert.Equal(0f, Yaw(untouched));
    }

    // ---- small helpers for designers and scenes ----------------------------------------------

    [Fact]
    public void ExampleClass_LogsTheWholeDistanceToTheOtherObject_EveryFrame()
    {
        SceneObject other = null!;
        var host = CameraRig.Open(s =>
        {
            other = s.Create("Other");
            // The real distance is about 5.08, from the square root of 9 + 16 + 0.81, and is
            // logged as the whole number 5.
            other.Transform.Position = new Vector3(3f, 4f, 0.9f);
            s.Create("Probe").Add<ExampleClass>(e => e.other = other.Transform);
            // Has no other object to measure. The second count below would exceed 3 if this one
            // logged anything with the same prefix.
            s.Create("IdleProbe").Add<ExampleClass>();
        });

        host.RunFrames(3);

        Assert.Equal(3, host.Runtime.Log.Count("Distance to other: 5"));
        Assert.Equal(3, host.Runtime.Log.Entries.Count(e => e.Message.StartsWith("Distance to other: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Testanimator_SlowsTheAnimatorTo015_AndTestScript_RevealsItsPath()
    {
        SceneObject flag = null!, path = null!;
        TestScript button = null!;
        var host = CameraRig.Open(s =>
        {
            flag = s.Create("Flag");
            flag.Add<Animator>();
            flag.Add<testanimator>();
            path = s.Create("Path");
            path.Active = false;
            button = s.Create("PathButton").Add<TestScript>(t => t.path = path);
        });

        Assert.Equal(0.15f, flag.Get<Animator>()!.Speed);
        // A frame passes first, to show that only the click reveals the path.
        host.RunFrame();
        Assert.False(path.Active);
        button.buttonClicked();
        Assert.True(path.Active);
    }

    [Fact]
    public void TheIntroFlightsEnd_HandsOverToTheFollowCamera_AndShowsTheControls()
    {
        var store = new MemorySettingsStore();
        // The saved scheme decides which of the 13 controls appear at the end, so it must be
        // stored before the scene opens.
        store.WriteInt(SaveKeys.Controls, (int)ControlScheme.Buttons);
        SceneObject camera = null!;
        var buttons = new SceneObject[13];
        CameraPose[] poses = [CameraPose.LookingAt(new(0, 30, -40), Vector3.Zero), CameraPose.LookingAt(new(0, 5, -11), Vector3.Zero)];
        var host = CameraRig.Open(s =>
        {
            for (var i = 0; i < buttons.Length; i++)
                buttons[i] = s.Create("Control" + i);
            s.Create("Gameplay").Add<GameplayScript>(g => g.GameButtons = buttons);
            camera = s.Create("Main Camera");
            camera.Add<FollowCamera>(f => f.Enabled = false);
            // The one-second flight ends by calling a method by name; nameof keeps that name in
            // step with the method if it is renamed.
            camera.Add<Animator>(a => a.AddState(CameraFlyThrough.Through(poses, 1f, nameof(animstopscript.mycameraon))));
            camera.Add<animstopscript>();
        }, store);
        host.RunFrame(); // the level controller freezes time and hides the controls
        // Undoes the freeze, since otherwise the flight would not advance during the seconds run
        // below.
        host.Runtime.Time.Scale = 1f;
        Assert.All(buttons, b => Assert.False(b.Active));

        // Halfway through the flight nothing may have changed hands yet.
        host.RunSeconds(0.5f);
        Assert.False(camera.Get<FollowCamera>()!.Enabled);
        Assert.True(camera.Get<Animator>()!.Enabled);

        // 1.1 seconds in total, just past the end of the flight. The two components must swap
        // together, so that only one of them drives the camera.
        host.RunSeconds(0.6f);
        Assert.True(camera.Get<FollowCamera>()!.Enabled);
        Assert.False(camera.Get<Animator>()!.Enabled);
        // Samples both outcomes for the Buttons scheme: some controls are shown and others stay
        // hidden.
        Assert.True(buttons[0].Active);
        Assert.False(buttons[2].Active);
        Assert.False(buttons[10].Active);
        Assert.True(buttons[12].Active);
    }
}
