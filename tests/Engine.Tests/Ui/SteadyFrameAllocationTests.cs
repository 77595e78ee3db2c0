/*
 * Checks that UI frames with pointer input allocate no managed memory once warmed up. Each test
 * builds a small scene, runs its input loop to warm up, then measures the same loop again. The
 * callbacks are counted as well, so that a result of zero cannot come from input that reached
 * nothing.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Elements placed at Vector2.Zero on the canvas lie under this point, so the pointer lands on
    /// them.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_held_drag_over_buttons_and_a_send_every_frame_allocate_nothing_once_warmed_up()
    {
        Handle handle = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            s.Button("left", canvas, new Vector2(-400, 0), new Vector2(100, 100));
            s.Button("right", canvas, new Vector2(400, 0), new Vector2(100, 100));
            var wheel = s.Rect("wheel", canvas, Vector2.Zero, new Vector2(300, 300));
            wheel.Add<UiImage>();
            handle = wheel.Add<Handle>();
        });
        // The pointer goes down once and is not released, so all the moves below belong to one
        // drag.
        host.Input.PointerDown(Centre);

        // The pointer jumps 80 pixels between frames, so each frame has a real move to report, and
        // it stays within the 300-pixel wheel.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The wheel is turned to and fro, as the steering wheel is every frame of a level.
                host.Input.PointerMove(Centre + new Vector2(i % 2 == 0 ? 40 : -40, 0));
                host.RunFrame();
                handle.Owner.Send(nameof(Handle.Ping));
            }
        }

        Frames(200);
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Both runs make 400 frames. Pings must match exactly, one Send per frame, while drags may
        // fall up to ten short, which leaves room for the drag to begin. The message is built
        // after the measurement and so is not counted.
        Assert.True(handle.Drags >= 390 && handle.Pings == 400, $"{handle.Drags} drags, {handle.Pings} pings");
    }

    [Fact]
    public void A_button_tapped_again_and_again_allocates_nothing_once_warmed_up()
    {
        var taps = 0;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            s.Button("pause", canvas, Vector2.Zero, new Vector2(100, 100)).Clicked += () => taps++;
        });

        void Taps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Input.PointerDown(Centre);
                host.RunFrame();
                host.Input.PointerUp();
                host.RunFrame();
                host.RunFrame();
            }
        }

        Taps(50);
        // The warm-up taps raise the same counter, so they are taken off before the check.
        var tapsBefore = taps;
        var allocated = QuietAllocations.Least(() => Taps(100));

        // A lower bound, as it has to hold however many times Least runs the action.
        Assert.True(taps - tapsBefore >= 100, $"{taps - tapsBefore} taps");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_stick_with_pointer_callbacks_dragged_every_frame_allocates_nothing_once_warmed_up()
    {
        var drags = 0;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            var stick = s.Rect("stick", canvas, Vector2.Zero, new Vector2(300, 300));
            stick.Add<UiImage>();
            stick.Add<UiPointerTrigger>().Add(PointerTriggerKind.Drag, _ => drags++);
        });
        host.Input.PointerDown(Centre);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Input.PointerMove(Centre + new Vector2(i % 2 == 0 ? 30 : -30, 0));
                host.RunFrame();
            }
        }

        Frames(100);
        var allocated = QuietAllocations.Least(() => Frames(200));

        // Warm-up and one measured run make at least 300 frames; ten may pass without a drag.
        Assert.True(drags >= 290, $"{drags} drags");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts the drag events and messages it receives. Its handlers only raise integers, so they
    /// add no allocation of their own to the measurement.
    /// </summary>
    private sealed class Handle : Component, IDraggable
    {
        public int Drags { get; private set; }

        public int Pings { get; private set; }

        public void Ping() => Pings++;

        public void OnDragStarted(PointerEvent e)
        {
        }

        public void OnDragged(PointerEvent e) => Drags++;

        public void OnDragEnded(PointerEvent e)
        {
        }
    }
}
