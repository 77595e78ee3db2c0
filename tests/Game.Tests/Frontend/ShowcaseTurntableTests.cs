/*
 * Checks the turning bus display in the LevelSelection scene: its speed when left alone, which bus
 * it carries and how a pointer drag turns it. Each test loads the scene and runs one frame before
 * it looks anything up, then steps frames by hand and compares yaw readings. The shared collection
 * keeps xUnit from running this class in parallel with others in it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class ShowcaseTurntableTests
{
    /// <summary>
    /// Callers compare two of these readings through DeltaAngle again, so passing the end of the
    /// circle does not look like a jump.
    /// </summary>
    private static float Yaw(SceneObject o) => MathUtil.DeltaAngle(0f, o.Transform.LocalEulerAngles.Y);

    [Fact]
    public void LevelSelection_ShowsABusOnATurntable_ThatTurnsOnItsOwn()
    {
        var m = new MenuHost();
        m.Load("LevelSelection");
        m.Host.RunFrame();
        var table = m.Object("ShowcaseTurntable");
        var before = Yaw(table);

        m.Host.RunFrames(20);

        Assert.True(table.ActiveInHierarchy);
        Assert.NotNull(table.Get<SpinLogic>());
        Assert.Contains(table.Transform.Children, c => c.Owner.Name.StartsWith("Bus", StringComparison.Ordinal) && c.Owner.GetInChildren<MeshRenderer>() is not null);
        // Ten degrees in 20 frames is half a degree a frame.
        Assert.Equal(10f, MathUtil.DeltaAngle(before, Yaw(table)), 2);
    }

    [Theory]
    [InlineData(null, "Bus1")]
    [InlineData(2, "Bus2")]
    [InlineData(5, "Bus5")]
    [InlineData(7, "Bus7")]
    public void TheTurntable_ShowsTheBusThePlayerDrives(int? selected, string shown)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        // Null leaves the key unwritten, so that case covers the default, Bus1.
        if (selected is { } bus)
            store.WriteInt("SelectedBus", bus);
        var m = new MenuHost(store: store);
        m.Load("LevelSelection");
        m.Host.RunFrame();

        var buses = m.Object("ShowcaseTurntable").Transform.Children.Where(c => c.Owner.Name.StartsWith("Bus", StringComparison.Ordinal)).ToList();
        Assert.Equal(shown, Assert.Single(buses).Owner.Name);
    }

    [Fact]
    public void DragLeftAcrossTheGapAboveTheCards_SpinsItTheOtherWay_AndItKeepsThatWayAfterRelease()
    {
        var m = new MenuHost();
        m.Load("LevelSelection");
        m.Host.RunFrame();
        var table = m.Object("ShowcaseTurntable");
        // Kept to show at the end that the drag did not scroll the level pages.
        var page = m.Object("LevelPages").Transform.Find("Content")!.LocalPosition;

        var at = new Vector2(800, 420);
        m.Host.Input.PointerDown(at);
        m.Host.RunFrame();
        var before = Yaw(table);
        for (var i = 0; i < 6; i++)
        {
            at.X -= 40f;
            m.Host.Input.PointerMove(at);
            m.Host.RunFrame();
        }

        var dragged = MathUtil.DeltaAngle(before, Yaw(table));
        m.Host.Input.PointerUp();
        m.Host.RunFrame();
        var released = Yaw(table);
        m.Host.RunFrames(10);
        var coasted = MathUtil.DeltaAngle(released, Yaw(table));

        // Left alone, six frames would turn it about 3 degrees, so passing 5 takes the drag
        // itself.
        Assert.True(dragged > 5f, $"the drag turned it {dragged} degrees");
        Assert.True(coasted > 0f, $"after release it turned {coasted} degrees");
        Assert.Equal(1, table.Require<SpinLogic>().Direction);
        Assert.Equal(page, m.Object("LevelPages").Transform.Find("Content")!.LocalPosition);
    }
}
