/*
 * Checks that a pointer trigger passes raw pointer events to its handlers, as a steering wheel or
 * stick needs. A scene is built with the trigger on a rectangle, handlers write to a journal, and
 * scripted input is run frame by frame before the journal is compared.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class UiPointerTriggerTests
{
    [Fact]
    public void Wheel_GetsDownEveryDragAndUp_WithScreenPositions_FromTheFirstSmallMove()
    {
        var journal = new List<string>();
        UiPointerTrigger trigger = null!;
        var host = UiFixture.Host(s =>
        {
            // On a 1920×1080 screen the canvas scale is 1.5, so the handlers must report pixels
            // and not canvas units.
            var wheel = s.Rect("wheel", s.Canvas(), new Vector2(-400, -150), new Vector2(240, 240));
            wheel.Add<UiImage>();
            trigger = wheel.Add<UiPointerTrigger>();
        }, new Vector2(1920, 1080));
        trigger.Add(PointerTriggerKind.PointerDown, e => journal.Add($"down {e.Position}"));
        trigger.Add(PointerTriggerKind.Drag, e => journal.Add($"drag {e.Position}"));
        trigger.Add(PointerTriggerKind.PointerUp, e => journal.Add($"up {e.Position}"));

        // The wheel's centre: (960 - 400×1.5, 540 - 150×1.5).
        var centre = new Vector2(360, 315);
        Assert.Equal(centre, UiClicks.CentreOf(trigger.Owner));
        host.Input.PointerDown(centre + new Vector2(0, 100));
        host.RunFrame();
        // A move of 3 pixels already has to arrive as a drag; there is no threshold to cross
        // first.
        host.Input.PointerMove(centre + new Vector2(3, 100));
        host.RunFrame();
        // A second frame without movement must add no drag entry.
        host.RunFrame();
        host.Input.PointerMove(centre + new Vector2(100, 0));
        host.RunFrame();
        host.Input.PointerUp();
        host.RunFrame();

        Assert.Equal(new[]
        {
            $"down {centre + new Vector2(0, 100)}",
            $"drag {centre + new Vector2(3, 100)}",
            $"drag {centre + new Vector2(100, 0)}",
            $"up {centre + new Vector2(100, 0)}",
        }, journal);
    }

    [Fact]
    public void TriggerUnderADialog_GetsNothing()
    {
        var journal = new List<string>();
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            var stick = s.Rect("stick", canvas, Vector2.Zero, new Vector2(200, 200));
            stick.Add<UiPointerTrigger>().Add(PointerTriggerKind.PointerDown, _ => journal.Add("down"));
            // Created after the stick, so the full-screen panel is in front and takes the press.
            s.Dialog("pause menu", canvas);
        });
        host.ClickAt(new Vector2(640, 360));
        Assert.Empty(journal);
    }
}
