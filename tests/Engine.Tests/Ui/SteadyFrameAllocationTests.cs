using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class SteadyFrameAllocationTests
{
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
        host.Input.PointerDown(Centre);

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
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(handle.Drags >= 390 && handle.Pings == 400, $"{handle.Drags} drags, {handle.Pings} pings");
    }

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
