/*
 * Checks that the on-screen stick turns pointer drags and keys into two axis values in the store,
 * where other code can read them. The tests open the walker scene, send events to the stick or
 * keys to the host, and run a frame before reading, because the axes are written during the frame.
 */
using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

[Collection(TestHost.StaticFlags)]
public class JoyStickTests
{
    private static readonly Vector2 PadCentre = new(200f, 200f);

    [Fact]
    public void DraggingTheKnob_WritesBothAxesEveryFrame_WithinTheUnitCircle()
    {
        var host = WalkerScene.Open();
        var stick = host.Runtime.Scene.FindComponent<JoyStick>()!;
        var store = host.Runtime.Store;
        // Holds only if the pad's centre maps to a zero offset; 80 is the knob's reach.
        Assert.Equal(PadCentre, stick.FromScreen(PadCentre) * 80f + PadCentre);

        stick.OnPressed(Pointer(PadCentre + new Vector2(40f, 0f)));
        host.RunFrame();
        // A drag of 40 out of 80 gives 0.5. The default of 9 lies outside the axis range, so a
        // missing key fails the check.
        Assert.Equal(0.5f, store.ReadFloat("JoyStickValX", 9f), 1e-4f);
        Assert.Equal(0f, store.ReadFloat("JoyStickValY", 9f), 1e-4f);

        // 300 down is far past the reach, so the axis stops at -1 and the knob at 80 from the
        // centre.
        stick.OnDragged(Pointer(PadCentre + new Vector2(0f, -300f)));
        host.RunFrame();
        Assert.Equal(0f, store.ReadFloat("JoyStickValX", 9f), 1e-4f);
        Assert.Equal(-1f, store.ReadFloat("JoyStickValY", 9f), 1e-4f);
        Assert.Equal(new Vector2(0f, -80f), stick.handle!.AnchoredPosition);

        // Something else zeroing the axes (the ticket point does) lasts only until the next frame.
        store.WriteFloat("JoyStickValY", 0f);
        host.RunFrame();
        Assert.Equal(-1f, store.ReadFloat("JoyStickValY", 9f), 1e-4f);

        stick.OnReleased(Pointer(PadCentre + new Vector2(0f, -300f)));
        host.RunFrame();
        Assert.Equal(0f, store.ReadFloat("JoyStickValY", 9f));
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
    }

    [Fact]
    public void OnADesktop_WasdAndArrowsMoveTheStick()
    {
        var host = WalkerScene.Open();
        var store = host.Runtime.Store;
        host.Input.KeyDown(Keys.W);
        host.Input.KeyDown(Keys.RightArrow);
        host.RunFrame();
        // Up and right together would be (1, 1), of length 1.41; scaled back to the unit circle,
        // each axis is about 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), store.ReadFloat("JoyStickValX", 0f), 1e-4f);
        Assert.Equal(MathF.Sqrt(0.5f), store.ReadFloat("JoyStickValY", 0f), 1e-4f);

        host.Input.KeyUp(Keys.W);
        host.Input.KeyUp(Keys.RightArrow);
        host.Input.KeyDown(Keys.A);
        host.RunFrame();
        Assert.Equal(-1f, store.ReadFloat("JoyStickValX", 0f));
        Assert.Equal(0f, store.ReadFloat("JoyStickValY", 0f));
    }

    /// <summary>
    /// Only the current position differs between events; the other arguments stay the same.
    /// </summary>
    private static PointerEvent Pointer(Vector2 at) => new(0, at, PadCentre, Vector2.Zero);
}
