/*
 * Checks how an Animator chooses, times and ends its states by running a headless host frame by
 * frame and reading the pose it leaves on a small figure. Figure builds that scene with the given
 * states and a frame time of 0.1 s, so a frame count converts directly into animation time. The
 * tests then change parameters, speeds, the enabled flag or the hierarchy, run more frames and
 * compare positions with hand-computed values. An EndListener on the figure records the events
 * that clips raise.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // The arm is at X = 0 while idle; walking swings it from 0 to 10 and back each second;
    // dancing lifts it to Y = 5.
    private static readonly AnimationClip Idle = new AnimationClip("idle", 1, loop: true)
        .Move("Body/Arm", Interpolation.Linear, (0, Vector3.Zero));

    /// <summary>
    /// On the way out the arm's X is 20 times the state time, so 0.1 s gives 2, 0.2 s gives 4 and
    /// 0.3 s gives 6. The X values expected in the tests below rest on this slope; changing the
    /// keys changes them too.
    /// </summary>
    private static readonly AnimationClip Walk = new AnimationClip("walk", 1, loop: true)
        .Move("Body/Arm", Interpolation.Linear, (0, Vector3.Zero), (0.5f, new(10, 0, 0)), (1, Vector3.Zero));

    private static readonly AnimationClip Dance = new AnimationClip("dance", 1, loop: true)
        .Move("Body/Arm", Interpolation.Linear, (0, new(0, 5, 0)));

    /// <summary>
    /// Moves the figure itself, not its arm, at 10 units a second. The event names must match
    /// public methods on the figure's components: EndListener has both, and AnimatorSwitch answers
    /// the end event as well.
    /// </summary>
    private static readonly AnimationClip FlyBy = new AnimationClip("fly-by", 2, loop: false)
        .Move("", Interpolation.Linear, (0, Vector3.Zero), (2, new(0, 0, 20)))
        .At(1, "Half")
        .OnEnd("AnimationEnded");

    private sealed record Rig(HeadlessHost Host, Animator Animator, Transform Arm, EndListener Listener);

    /// <summary>
    /// The order of the states matters, because the earlier of two whose parameters are true is
    /// played. A null parameter marks the state used when no parameter holds.
    /// </summary>
    private static Rig Figure(params (AnimationClip Clip, string? Parameter)[] states)
    {
        var host = TestHost.Create(("Rig", scene =>
        {
            var root = scene.Create("Figure");
            var body = scene.Create("Body", root.Transform);
            scene.Create("Arm", body.Transform);
            root.Add<EndListener>();
            root.Add<Animator>(a =>
            {
                foreach (var (clip, parameter) in states)
                    a.AddState(clip, parameter);
            });
        }));
        host.FrameTime = 0.1f;
        var figure = host.Load("Rig").FindObject("Figure")!;
        // The arm is looked up by the same path the clips use, so renaming an object in the scene
        // breaks both.
        return new Rig(host, figure.Get<Animator>()!, figure.Transform.Find("Body/Arm")!, figure.Get<EndListener>()!);
    }

    [Fact]
    public void Each_state_plays_while_its_parameter_is_true_and_the_default_otherwise()
    {
        var rig = Figure((Idle, null), (Walk, "walk"), (Dance, "dance"));
        rig.Host.RunFrames(2);
        Assert.Equal("idle", rig.Animator.CurrentState?.Name);

        rig.Animator.SetBool("walk", true);
        // The walk starts from its own zero, not from the time already spent idle: three frames
        // make 0.3 s, hence X = 6.
        rig.Host.RunFrames(3);
        Assert.Equal("walk", rig.Animator.CurrentState?.Name);
        Assert.Equal(6f, rig.Arm.LocalPosition.X, 3);

        // The first listed state whose parameter holds wins.
        rig.Animator.SetBool("dance", true);
        rig.Host.RunFrame();
        Assert.Equal("walk", rig.Animator.CurrentState?.Name);

        // Dance's parameter is still true from before, so dropping walk hands over to dance and
        // not to idle.
        rig.Animator.SetBool("walk", false);
        rig.Host.RunFrame();
        Assert.Equal("dance", rig.Animator.CurrentState?.Name);
        Assert.Equal(new Vector3(0, 5, 0), rig.Arm.LocalPosition);

        rig.Animator.SetBool("dance", false);
        rig.Host.RunFrame();
        Assert.Equal("idle", rig.Animator.CurrentState?.Name);
        Assert.Equal(Vector3.Zero, rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_state_that_starts_again_plays_from_the_beginning()
    {
        var rig = Figure((Idle, null), (Walk, "walk"));
        rig.Animator.SetBool("walk", true);
        // Four frames leave the walk at 0.4 s. Had it resumed there after the idle frame, the next
        // frame would give 0.5 s and X = 10 instead of 0.1 s and X = 2.
        rig.Host.RunFrames(4);
        rig.Animator.SetBool("walk", false);
        rig.Host.RunFrame();

        rig.Animator.SetBool("walk", true);
        rig.Host.RunFrame();

        Assert.Equal(0.1f, rig.Animator.StateTime, 4);
        Assert.Equal(2f, rig.Arm.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 4f)]    // 0.2 s in: X = 4
    [InlineData(0.5f, 1f, 2f)]  // animator at half speed
    [InlineData(1f, 0.5f, 2f)]  // state at half speed
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f)]    // speed 0 holds
    public void Playback_speed_is_the_animators_times_the_states(float animatorSpeed, float stateSpeed, float expectedX)
    {
        var rig = Figure((Walk, null));
        rig.Animator.Speed = animatorSpeed;
        rig.Animator.States[0].Speed = stateSpeed;

        // Two frames are 0.2 s, so the expected X is 20 × 0.2 × animator speed × state speed; with
        // both at half speed that is 1.
        rig.Host.RunFrames(2);

        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_frozen_game_holds_every_animation_and_it_carries_on_when_time_runs_again()
    {
        var rig = Figure((Walk, null));
        rig.Host.RunFrames(2);
        var held = rig.Arm.LocalPosition;

        // A time scale of 0 makes the frames pass without advancing the state, so it stays at 0.2
        // s through twenty of them. The first frame after the scale returns reaches 0.3 s, X = 6,
        // with no jump to catch up.
        rig.Host.Runtime.Time.Scale = 0;
        rig.Host.RunFrames(20);
        Assert.Equal(held, rig.Arm.LocalPosition);
        Assert.Equal(0.2f, rig.Animator.StateTime, 4);

        rig.Host.Runtime.Time.Scale = 1;
        rig.Host.RunFrame();
        Assert.Equal(6f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_one_shot_ends_on_its_last_pose_and_calls_its_end_method_once()
    {
        var rig = Figure((FlyBy, null));
        var figure = rig.Animator.Transform;

        // Fifteen frames reach 1.5 s, past the event at 1 s but short of the end at 2 s.
        rig.Host.RunFrames(15);
        Assert.Equal(1, rig.Listener.Halfway);
        Assert.Empty(rig.Listener.Ended);

        // Now 3 s have run, a full second beyond the clip. The pose must stay clamped on the last
        // key, and neither event may fire again.
        rig.Host.RunFrames(15);
        Assert.Equal(new Vector3(0, 0, 20), figure.LocalPosition);
        Assert.True(rig.Animator.IsFinished);
        var ended = Assert.Single(rig.Listener.Ended);
        // The listener stores the scaled clock at the moment of the call, which shows the end
        // method ran in the frame that reached 2 s and not later.
        Assert.Equal(2.0, ended, 3);
        Assert.Equal(1, rig.Listener.Halfway);
    }

    [Fact]
    public void A_looping_clip_runs_its_events_every_time_round_even_when_a_frame_spans_a_lap()
    {
        var pulse = new AnimationClip("pulse", 0.25f, loop: true).At(0.1f, "Half");
        var rig = Figure((pulse, null));

        // 0.1 s frames for 1 s: events at 0.1, 0.35, 0.6, 0.85.
        rig.Host.RunFrames(10);
        Assert.Equal(4, rig.Listener.Halfway);

        // At speed 5 one frame covers 0.5 s, two whole laps of the 0.25 s clip. It runs from 1.0
        // to 1.5 s and passes the event at 1.1 and 1.35, adding two to the four already counted.
        rig.Animator.Speed = 5;
        rig.Host.RunFrame();
        Assert.Equal(6, rig.Listener.Halfway);
    }

    [Fact]
    public void A_disabled_animator_holds_and_starts_afresh_when_enabled_again()
    {
        var rig = Figure((Walk, null));
        rig.Host.RunFrames(2);

        rig.Animator.Enabled = false;
        rig.Host.RunFrames(3);
        Assert.Equal(4f, rig.Arm.LocalPosition.X, 3);

        // Enabling resets the state time, so one frame gives 0.1 s and X = 2; carrying on from 0.2
        // s would have given 6.
        rig.Animator.Enabled = true;
        rig.Host.RunFrame();
        Assert.Equal(2f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void An_end_method_that_switches_the_animator_off_leaves_the_final_pose()
    {
        var rig = Figure((FlyBy, null));
        // The switch disables the animator from inside the animator's own end event, so the last
        // pose must already be applied or must survive the change.
        rig.Animator.Owner.Add<AnimatorSwitch>();

        rig.Host.RunSeconds(3);

        Assert.False(rig.Animator.Enabled);
        Assert.Equal(new Vector3(0, 0, 20), rig.Animator.Transform.LocalPosition);
        // A disabled animator also leaves the animation system's count, so it is no longer among
        // those being advanced.
        Assert.Equal(0, rig.Host.Runtime.RequireService<AnimationSystem>().Count);
    }

    [Fact]
    public void Activation_tracks_blink_a_child_and_a_missing_path_is_reported_once()
    {
        // The lap of 0.45 s is not a multiple of the frame time, so sampling drifts between laps:
        // frame five falls at 0.05 s of the second lap, frame seven at 0.25 s. The second track
        // aims at an object that the scene lacks.
        var blink = new AnimationClip("blink", 0.45f, loop: true)
            .Toggle("Body/Arm", (0, true), (0.22f, false))
            .Move("Body/Nowhere", Interpolation.Step, (0, Vector3.One));
        var rig = Figure((blink, null));

        var seen = new List<bool>();
        for (var i = 0; i < 8; i++)
        {
            rig.Host.RunFrame();
            seen.Add(rig.Arm.Owner.Active);
        }

        // Times within the lap are 0.1, 0.2, 0.3, 0.4, 0.05, 0.15, 0.25 and 0.35 s, and the arm is
        // off from 0.22 s on.
        Assert.Equal([true, true, false, false, true, true, false, false], seen);
        // Eight frames and a second lap pass, yet the missing path is logged a single time.
        Assert.Equal(1, rig.Host.Runtime.Log.Entries.Count(e => e.Message.Contains("\"Body/Nowhere\"")));
    }

    [Fact]
    public void A_child_moved_out_from_under_the_animator_is_no_longer_animated()
    {
        var rig = Figure((Walk, null));
        rig.Host.RunFrames(2);

        rig.Arm.SetParent(null);
        // Read after the move, since changing the parent may alter the local position; only later
        // changes would come from the animator.
        var left = rig.Arm.LocalPosition;
        rig.Host.RunFrames(2);

        Assert.Equal(left, rig.Arm.LocalPosition);
    }
}
