/*
 * Checks how an object turns on its own, under a drag and after release. Each test loads a fresh
 * object through Spinner, feeds pointer and mouse-axis input, and compares the yaw before and
 * after a single frame or a run of frames. Input has to be set before the frame that should read
 * it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

[Collection(TestHost.StaticFlags)]
public class SpinLogicTests
{
    private static (Engine.Hosting.HeadlessHost Host, Transform Spun) Spinner()
    {
        Transform spun = null!;
        var host = StuntHost.Load(s => spun = s.Create("Bus").Add<SpinLogic>().Transform);
        return (host, spun);
    }

    /// <summary>
    /// Gives yaw as a signed angle around zero, so a small negative turn does not read as nearly
    /// 360.
    /// </summary>
    private static float Yaw(Transform t) => MathUtil.DeltaAngle(0f, t.LocalEulerAngles.Y);

    [Fact]
    public void BeforeAnyDrag_TurnsHalfADegreePerFrame_Positively()
    {
        var (host, spun) = Spinner();
        host.RunFrames(10);
        Assert.Equal(5f, Yaw(spun), 3);
    }

    [Fact]
    public void PointerHeldStill_DoesNotTurn()
    {
        var (host, spun) = Spinner();
        host.Input.PointerDown(new Vector2(600, 300));
        host.RunFrame();
        // Taken after the press frame, so only the frames with the pointer held still are
        // compared.
        var before = Yaw(spun);
        for (var i = 0; i < 5; i++)
        {
            host.Input.MoveMouseAxes(Vector2.Zero);
            host.RunFrame();
        }

        Assert.Equal(before, Yaw(spun), 3);
    }

    [Fact]
    public void SteadyDragRight_TurnsByMinusTwiceTheMovement_ThenCoastsTowardHalfADegreeTheSameWay()
    {
        var (host, spun) = Spinner();
        host.Input.PointerDown(new Vector2(600, 300));
        host.Input.MoveMouseAxes(Vector2.Zero);
        host.RunFrame(); // press frame: nothing turns

        host.Input.MoveMouseAxes(new Vector2(2, 0));
        host.RunFrame(); // first reading: 0 → 2
        var before = Yaw(spun);
        host.Input.MoveMouseAxes(new Vector2(2, 0));
        host.RunFrame();
        // A movement of 2 turns the object by -2 * 2 = -4 degrees.
        Assert.Equal(-4f, MathUtil.DeltaAngle(before, Yaw(spun)), 3);

        host.Input.PointerUp();
        host.RunFrame();
        before = Yaw(spun);
        host.RunFrame();
        // Released: 4 eases down by 0.05 per frame, still in the drag's (negative) direction.
        Assert.Equal(-3.9f, MathUtil.DeltaAngle(before, Yaw(spun)), 3);
        // Easing from 4 to 0.5 at 0.05 a frame takes 70 frames, so 200 leave it settled.
        host.RunFrames(200);
        before = Yaw(spun);
        host.RunFrame();
        Assert.Equal(-0.5f, MathUtil.DeltaAngle(before, Yaw(spun)), 2);
    }
}
