/*
 * Plays the figure, camera and prop clips and checks the poses, active flags and hand-over counts
 * they leave behind. The figure tests start from Passenger, then either set a parameter on its
 * ready-made Animator or switch that one off and play a single clip on a second Animator. Time
 * passes only through RunFrame and RunFrames, so frame count times FrameTime gives the moment
 * being checked. HandOverListener counts the calls made by the clips that hand over. The orbit
 * test needs no host and samples the clip's tracks directly.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Game.Models;
using RouteTen.Game.Models.Animations;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Models;

public sealed class FigureAnimationTests
{
    private static readonly string[] Joints =
    [
        HumanFigure.Hips, HumanFigure.Torso, HumanFigure.Head, HumanFigure.LeftArm, HumanFigure.RightArm,
        HumanFigure.LeftLeg, HumanFigure.RightLeg,
    ];

    public static TheoryData<string> FigureClipNames => new("idle", "walk", "dance", "key hand-over");

    /// <summary>
    /// Single throws unless exactly one clip has the name, so a name in FigureClipNames that no
    /// clip carries fails the theory instead of being passed over.
    /// </summary>
    private static AnimationClip FigureClip(string name) =>
        new[] { FigureClips.Idle, FigureClips.Walk, FigureClips.Dance, FigureClips.KeyHandOver }.Single(c => c.Name == name);

    /// <summary>
    /// Loads a one-figure scene with its standard Animator and a listener for the hand-over call.
    /// At 0.05 s a frame, 10 frames are half a second of animation.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Figure, Animator Animator) Passenger()
    {
        var host = TestHost.Create(scenes: ("Stop", scene =>
        {
            var figure = HumanFigure.Build(scene, "Passenger", FigureStyle.Passenger);
            HumanFigure.AddAnimator(figure);
            figure.Add<HandOverListener>();
        }));
        host.FrameTime = 0.05f;
        var figure = host.Load("Stop").FindObject("Passenger")!;
        return (host, figure, figure.Get<Animator>()!);
    }

    /// <summary>
    /// The joint's local X rotation in degrees, brought from the 0 to 360 range to -180 to 180 so
    /// that the two swing directions differ in sign: 335 becomes -25, while 25 stays 25.
    /// </summary>
    private static float Swing(SceneObject figure, string joint) =>
        MathUtil.ToEuler(figure.Transform.Find(joint)!.LocalRotation).X is var x && x > 180 ? x - 360 : x;

    [Theory]
    [MemberData(nameof(FigureClipNames))]
    public void Every_figure_clip_poses_all_the_joints_and_finds_them_on_the_built_figure(string name)
    {
        var clip = FigureClip(name);
        var (host, figure, _) = Passenger();
        var animator = figure.Add<Animator>(a => a.AddState(clip));
        // Get is called with two Animators on the figure and is relied on to return the first, the
        // standard one. Left enabled, it would pose the same joints as the clip under test.
        figure.Get<Animator>()!.Enabled = false;

        host.RunFrames(10);

        // Distinct allows a joint several tracks, and sorting both sides leaves only the set of
        // paths to compare: a missing joint fails, and so does a track for anything outside
        // Joints.
        Assert.Equal(Joints.Order(), clip.TransformTracks.Select(t => t.Path).Distinct().Order());
        Assert.Empty(host.Runtime.Log.AtLevel(LogLevel.Warning));
        Assert.Same(clip, animator.CurrentState?.Clip);
    }

    [Fact]
    public void Walking_swings_legs_against_each_other_and_arms_against_the_legs()
    {
        var (host, figure, animator) = Passenger();
        animator.SetBool(HumanFigure.WalkParameter, true);

        host.RunFrames(10); // half a stride in: the left leg has swung back
        var left = Swing(figure, HumanFigure.LeftLeg);
        var right = Swing(figure, HumanFigure.RightLeg);
        var leftArm = Swing(figure, HumanFigure.LeftArm);

        Assert.InRange(left, 20, 30);
        // Compared to one decimal place, so the right leg must mirror the left: 25 degrees on one
        // side needs -25 on the other.
        Assert.Equal(-left, right, 1);
        Assert.True(leftArm < -15, $"left arm at {leftArm}");
        Assert.Equal("walk", animator.CurrentState?.Name);
    }

    [Fact]
    public void Stopping_the_walk_brings_the_legs_back_under_the_body()
    {
        var (host, figure, animator) = Passenger();
        animator.SetBool(HumanFigure.WalkParameter, true);
        // 0.35 s in, the walk is stopped part-way through its cycle rather than at a chosen rest
        // point.
        host.RunFrames(7);

        animator.SetBool(HumanFigure.WalkParameter, false);
        // The legs get one 0.05 s frame to return to zero, so a blend that lasts longer than that
        // would fail here.
        host.RunFrame();

        Assert.Equal(0, Swing(figure, HumanFigure.LeftLeg), 2);
        Assert.Equal(0, Swing(figure, HumanFigure.RightLeg), 2);
    }

    [Fact]
    public void Dancing_raises_an_arm_above_the_head()
    {
        var (host, figure, animator) = Passenger();
        animator.SetBool(HumanFigure.DanceParameter, true);
        host.RunFrame();

        // The hand is looked up by its path under the right arm, and heights are compared through
        // Position because local offsets under different parents could not be compared.
        var hand = figure.Transform.Find(HumanFigure.RightArm + "/Hand")!.Position;
        var head = figure.Transform.Find(HumanFigure.Head)!.Position;

        Assert.True(hand.Y > head.Y, $"hand at {hand.Y}, head at {head.Y}");
    }

    [Fact]
    public void The_key_hand_over_shows_the_key_lets_go_of_it_and_reports_once()
    {
        var (host, figure, animator) = Passenger();
        animator.Enabled = false;
        var handOver = figure.Add<Animator>(a => a.AddState(FigureClips.KeyHandOver));
        var key = figure.Transform.Find(HumanFigure.Key)!.Owner;

        // The key must be showing at 0.5 s. The next 35 frames bring the time to 2.25 s, by which
        // the clip has ended, hidden the key and made its call once.
        host.RunFrames(10);
        Assert.True(key.Active);
        host.RunFrames(35);

        Assert.False(key.Active);
        Assert.True(handOver.IsFinished);
        Assert.Equal(1, figure.Get<HandOverListener>()!.KeyHandovers);
    }

    [Fact]
    public void The_intro_flight_passes_every_pose_and_hands_over_at_its_end()
    {
        CameraPose[] poses =
        [
            CameraPose.LookingAt(new(0, 20, -40), Vector3.Zero),
            CameraPose.LookingAt(new(30, 12, 0), Vector3.Zero),
            CameraPose.LookingAt(new(0, 6, 15), new(0, 1, 0)),
        ];
        var host = TestHost.Create(scenes: ("Intro", scene =>
        {
            var camera = scene.Create("IntroCamera");
            camera.Add<HandOverListener>();
            // The 2 s apply to each leg between poses, so three poses make a 4 s flight.
            camera.Add<Animator>(a => a.AddState(CameraFlyThrough.Through(poses, 2f, "mycameraon")));
        }));
        host.FrameTime = 0.05f;
        var camera = host.Load("Intro").FindObject("IntroCamera")!;

        host.RunFrames(40); // 2 s: the second pose
        Assert.True(Vector3.Distance(poses[1].Position, camera.Transform.Position) < 1e-3f);
        // The second pose looks at the origin, so the negated position is the expected view
        // direction. A dot product of 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-poses[1].Position)) > 0.999f);
        Assert.Equal(0, camera.Get<HandOverListener>()!.CameraHandovers);

        // This reaches 5 s, one second past the end, so the camera must hold the last pose and the
        // hand-over must not repeat.
        host.RunFrames(60);
        Assert.True(Vector3.Distance(poses[2].Position, camera.Transform.Position) < 1e-3f);
        Assert.Equal(1, camera.Get<HandOverListener>()!.CameraHandovers);
    }

    [Fact]
    public void An_orbit_keeps_the_target_in_view_all_the_way_round()
    {
        var target = new Vector3(5, 0, 5);
        var orbit = CameraFlyThrough.Orbit(target, 20, 8, 8);

        // Relies on track 0 holding positions and track 1 Euler angles. The limit of 0.97 lets the
        // aim stray about 14 degrees from the target between keys.
        for (var t = 0f; t <= orbit.Length; t += 0.25f)
        {
            var position = orbit.TransformTracks[0].Sample(t);
            var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(orbit.TransformTracks[1].Sample(t)));
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(target - position)) > 0.97f, $"at {t} s");
        }
    }

    [Fact]
    public void Props_blink_and_doors_swing_open_and_stay_open()
    {
        var host = TestHost.Create(scenes: ("Props", scene =>
        {
            var lamp = scene.Create("Lamp");
            scene.Create(PropClips.LightPath, lamp.Transform);
            lamp.Add<Animator>(a => a.AddState(PropClips.BlinkingLight));
            var doorway = scene.Create("Doorway");
            scene.Create(PropClips.DoorPath, doorway.Transform);
            doorway.Add<Animator>(a => a.AddState(PropClips.DoorOpen));
        }));
        host.FrameTime = 0.1f;
        var scene = host.Load("Props");
        // The clip switches this child on and off, not the lamp that carries the Animator. The
        // reference is taken once, before the blinking starts.
        var light = scene.FindObject("Lamp")!.Transform.Find(PropClips.LightPath)!.Owner;
        var door = scene.FindObject("Doorway")!.Transform.Find(PropClips.DoorPath)!;

        var lit = new List<bool>();
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame();
            lit.Add(light.Active);
        }

        // 20 frames of 0.1 s cover 2 s, and the light must be on for exactly half of them.
        Assert.Equal(10, lit.Count(on => on));
        // ToEuler reports the open door as 260 degrees, hence the subtraction to get -100. The
        // door is read after the full 2 s, so it must also have stayed open.
        Assert.Equal(-100f, MathUtil.ToEuler(door.LocalRotation).Y - 360f, 1);
    }
}
