/*
 * Checks how desktop input stands in for a phone: mouse buttons become touches, keys or a stick
 * become a tilt reading, and raylib key numbers become the game's codes. The touch tests push one
 * simulated frame at a time through Frame, which feeds emulated fingers into a shared InputState;
 * phases and deltas come from comparing successive frames, so the order of calls matters. The tilt
 * and key map tests use neither the state nor Frame.
 */
using System.Numerics;
using RouteTen.Engine.Input;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class InputEmulationTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly InputState state = new();
    private readonly List<(int, Vector2)> fingers = new();

    [Fact]
    public void The_left_button_is_finger_0_through_began_moved_stationary_and_ended()
    {
        var phases = new List<TouchPhase>();
        foreach (var (held, at) in new[] { (true, new Vector2(100, 100)), (true, new Vector2(120, 90)), (true, new Vector2(120, 90)), (false, new Vector2(120, 90)) })
        {
            Frame(held, false, at);
            var touch = Assert.Single(state.Touches);
            Assert.Equal(0, touch.FingerId);
            phases.Add(touch.Phase);
        }

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        // An ended touch is reported for one frame only; the next frame without buttons must be
        // empty.
        Frame(false, false, Vector2.Zero);
        Assert.Empty(state.Touches);
    }

    [Fact]
    public void Holding_the_right_button_adds_a_second_finger_mirrored_about_the_centre()
    {
        Frame(false, true, new Vector2(840, 460));

        Assert.Equal(2, state.TouchCount);
        Assert.Equal(new Vector2(840, 460), state.GetTouch(0).Position);
        // The screen centre is (640, 360), so the mirror is 1280 - 840 = 440 and 720 - 460 = 260.
        Assert.Equal(new Vector2(440, 260), state.GetTouch(1).Position);

        // Moving away from the centre spreads both fingers: a pinch outwards.
        Frame(false, true, new Vector2(940, 560));
        Assert.Equal(new Vector2(-100, -100), state.GetTouch(1).Delta);
        Assert.All(state.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));

        Frame(false, false, new Vector2(940, 560));
        Assert.All(state.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Tilt_eases_towards_the_keys_or_the_stick_and_keeps_one_g()
    {
        var tilt = new TiltEmulation();

        // One instance is used throughout because each update eases on from the tilt the previous
        // one left.
        var early = tilt.Update(0.1f, keyAxis: 1, stick: Vector2.Zero);
        Assert.Equal(0.3f, early.X, 3);
        var settled = tilt.Update(1f, keyAxis: 1, stick: Vector2.Zero);
        Assert.Equal(TiltEmulation.KeyTilt, settled.X, 3);

        // The stick wins over a held key, and its deflection is scaled by 0.8: (-1, 0.5) gives
        // (-0.8, 0.4).
        var stick = tilt.Update(5f, keyAxis: 1, stick: new Vector2(-1, 0.5f));
        Assert.Equal(-0.8f, stick.X, 3);
        Assert.Equal(0.4f, stick.Y, 3);
        Assert.Equal(1f, stick.Length(), 3);
        Assert.True(stick.Z < 0, "a phone held face up reads -1 g along z");

        // A deflection of 0.05 counts as no input, so the tilt returns exactly to rest.
        var back = tilt.Update(5f, keyAxis: 0, stick: new Vector2(0.05f, 0));
        Assert.Equal(new Vector3(0, 0, -1), back);
    }

    [Fact]
    public void Raylib_keys_map_to_the_games_codes_one_to_one()
    {
        var map = RaylibKeyMap.Pairs.ToDictionary(p => p.Raylib, p => p.Code);

        Assert.Equal(Keys.Escape, map[256]);
        Assert.Equal(Keys.F, map['F']);
        Assert.Equal('q', map['Q']);
        Assert.Equal(Keys.UpArrow, map[265]);
        Assert.Equal(Keys.LeftArrow, map[263]);
        Assert.Equal(Keys.F11, map[300]);
        Assert.Equal(Keys.LeftShift, map[340]);
        Assert.Equal(Keys.Return, map[257]);
        // Two raylib keys on one code would release each other every frame.
        Assert.Equal(RaylibKeyMap.Pairs.Count, RaylibKeyMap.Pairs.Select(p => p.Code).Distinct().Count());
    }

    private void Frame(bool left, bool right, Vector2 pointer)
    {
        // BeginFrame must come before the new fingers are set, so that they are compared with the
        // previous frame's.
        state.BeginFrame();
        TouchEmulation.Fingers(fingers, left, right, pointer, Screen);
        state.SetFingers(fingers);
    }
}
