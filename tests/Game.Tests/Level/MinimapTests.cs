/*
 * Tests the minimap from its arithmetic up to its behaviour in play. MinimapArea turns world
 * positions into map fractions, MinimapPainter draws static meshes into an image from above, and
 * the Minimap component tracks the next goal and remembers whether it is shown. The painter and
 * component tests build a small world through the level description's BuildWorld, which runs while
 * the LevelFixture loads the scene. Static and Goal make the pieces of that world, and Near
 * compares the painted colours.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.Art;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class MinimapTests
{
    private static readonly Rgba Road = new(0.3f, 0.3f, 0.32f);
    private static readonly Rgba Roof = new(0.8f, 0.2f, 0.2f);

    [Theory]
    // world x, z -> map across, down (the area is 200 m square round (100, 50), north up)
    [InlineData(100f, 50f, 0.5f, 0.5f)]
    [InlineData(0f, 150f, 0f, 0f)]
    [InlineData(200f, -50f, 1f, 1f)]
    [InlineData(150f, 50f, 0.75f, 0.5f)]
    [InlineData(100f, 100f, 0.5f, 0.25f)]
    public void Area_PutsNorthUpAndEastRight(float x, float z, float across, float down)
    {
        // The area runs 100 m each way from its centre. For x = 150 the fraction across is 0.5 +
        // 50 / 200 = 0.75; for z = 100 it is 0.5 - 50 / 200 = 0.25 down, since north is at the
        // top. Height plays no part.
        var area = new MinimapArea(new Vector2(100f, 50f), 100f);

        var at = area.ToMap(new Vector3(x, 3f, z));

        Assert.Equal(across, at.X, 4);
        Assert.Equal(down, at.Y, 4);
    }

    [Fact]
    public void Area_AroundPoints_KeepsAMarginAndASmallestSize()
    {
        var area = MinimapArea.Around([new Vector3(0f, 0f, 0f), new Vector3(300f, 0f, 100f)]);
        var tiny = MinimapArea.Around([new Vector3(5f, 0f, 5f)]);

        Assert.Equal(new Vector2(150f, 50f), area.Centre);
        // The points span 300 m by 100 m, and the square takes half the longer side, 150, plus the
        // margin. A single point has no span, so the smallest size applies to it.
        Assert.Equal(150f + MinimapArea.Margin, area.HalfSize);
        Assert.Equal(MinimapArea.SmallestHalfSize, tiny.HalfSize);
    }

    [Fact]
    public void Painter_DrawsFootprintsFromAbove_HigherOnesOverLower()
    {
        var level = TestLevels.Plain() with
        {
            BuildWorld = parts =>
            {
                // A road running north through the middle, and a building standing over its north end.
                Static(parts, new Vector3(0f, 0.05f, 0f), new Vector3(10f, 0.1f, 100f), Road);
                Static(parts, new Vector3(0f, 6f, 30f), new Vector3(20f, 12f, 20f), Roof);
            },
        };
        var f = new LevelFixture(level: level);
        var area = new MinimapArea(Vector2.Zero, 50f);
        // Keeps the two pieces made by Static and leaves out the meshes the level template adds,
        // which would otherwise be painted too.
        var scenery = f.Scene.FindComponents<MeshRenderer>().Where(r => r.IsStatic && r.Owner.Name == "Scenery");

        // 100 pixels over 100 m makes one pixel a metre, so a world point lands at column 50 + x
        // and row 50 - z.
        var image = MinimapPainter.Paint(scenery, area, 100);

        // South end of the road (z = -30), the building over its north end (z = 30, 20 m wide), grass either side.
        Assert.Equal(Road, image.Get(50, 80), Near);
        Assert.Equal(Roof, image.Get(50, 20), Near);
        // Column 42 is x = -8, beyond the road's 5 m half width but within the building's 10 m.
        Assert.Equal(Roof, image.Get(42, 20), Near);
        Assert.Equal(MinimapPainter.Background, image.Get(30, 80), Near);
        Assert.Equal(MinimapPainter.Background, image.Get(60, 50), Near);
    }

    [Fact]
    public void TheMinimap_FollowsTheBus_PointsAtTheNearestOpenGoal_AndTogglesForGood()
    {
        var store = new MemorySettingsStore();
        // Filled by BuildWorld when the fixture loads the scene, so it is empty until then.
        // Loading the level again further down replaces the array, which is why the goal checks
        // come first.
        SceneObject[] goals = [];
        var level = TestLevels.Plain() with
        {
            BuildWorld = parts =>
            {
                goals = [Goal(parts, new Vector3(0f, 1f, 40f)), Goal(parts, new Vector3(30f, 1f, 80f))];
            },
        };
        var f = new LevelFixture(store: store, level: level);
        var minimap = f.Scene.FindComponent<Minimap>(includeInactive: true)!;
        f.Start();
        f.RunSeconds(0.5f);

        Assert.Same(goals[0], minimap.NextGoal);
        // ToMap gives fractions counted down from the top, while the anchored position counts
        // upwards, so the scaled value has its vertical part negated.
        Assert.Equal(minimap.Area.ToMap(goals[0].Transform.Position) * minimap.Map.SizeDelta * new Vector2(1f, -1f), minimap.GoalDot.AnchoredPosition);
        // An inactive goal no longer counts as open, so the pointer must move on to the other.
        goals[0].Active = false;
        f.RunSeconds(0.1f);
        Assert.Same(goals[1], minimap.NextGoal);

        // The MAP view has the screen to itself while it is open.
        Assert.True(f.IsShown("Minimap"));
        f.Tap("MapButton");
        f.RunSeconds(0.1f);
        Assert.False(f.IsShown("Minimap"));
        f.Tap("MapOverlayClose");
        f.RunSeconds(0.1f);
        Assert.True(f.IsShown("Minimap"));

        f.Tap("MinimapButton");
        Assert.False(minimap.Shown);
        // Reads with a default of 1, so 0 proves that the choice was saved; the second fixture
        // then has to pick it up from the same store.
        Assert.Equal(0, store.ReadInt(SaveKeys.MinimapShown, 1));
        var again = new LevelFixture(store: store, level: level);
        Assert.False(again.Scene.FindComponent<Minimap>(includeInactive: true)!.Shown);
    }

    /// <summary>
    /// Allows 0.01 of difference per channel for rounding in the image. Colours that are close
    /// cannot be given matching hashes in general, so all share the hash 0, which keeps the
    /// comparer consistent.
    /// </summary>
    private static readonly IEqualityComparer<Rgba> Near = EqualityComparer<Rgba>.Create(
        (a, b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f,
        c => 0);

    /// <summary>
    /// The position is the middle of the box: the road, 0.1 m high at y = 0.05, rests on the
    /// ground. The name "Scenery" and the static flag are what the painter test filters on, so they
    /// have to change together.
    /// </summary>
    private static void Static(LevelParts parts, Vector3 at, Vector3 size, Rgba colour)
    {
        var obj = parts.Scene.Create("Scenery", parts.World.Transform);
        obj.Transform.Position = at;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size);
            r.Material = Material.Coloured(colour);
            r.IsStatic = true;
        });
    }

    /// <summary>
    /// A goal is an object with a FinishVolume and a 4 m trigger box, which detects the bus without
    /// blocking it.
    /// </summary>
    private static SceneObject Goal(LevelParts parts, Vector3 at)
    {
        var goal = parts.Scene.Create("Goal", parts.World.Transform);
        goal.Transform.Position = at;
        goal.Add<FinishVolume>();
        goal.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4f);
        });
        return goal;
    }
}
