/*
 * Checks how RenderWorld keeps its static list, moving list and lighting in step with the
 * renderers of the loaded scene. The constructor loads a street with a static wall, a moving bus
 * and a light; each test then changes one of them or the scene and reads the world again. xUnit
 * creates a new instance per test, so no change carries over.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    private readonly HeadlessHost host;
    private MeshRenderer wall = null!;
    private MeshRenderer bus = null!;

    public RenderWorldTests()
    {
        host = TestHost.Create(
            ("Street", s =>
            {
                wall = s.Create("Wall").Add<MeshRenderer>(m =>
                {
                    m.Mesh = MeshFactory.Box(4, 3, 0.3f);
                    m.IsStatic = true;
                });
                bus = s.Create("Bus").Add<MeshRenderer>(m => m.Mesh = MeshFactory.Box(2.5f, 3, 11));
                s.Create("Light").Add<SceneLighting>(l => l.AmbientIntensity = 2);
            }),
            ("Empty", _ => { }));
        host.Load("Street");
    }

    private RenderWorld World => RenderWorld.Of(host.Runtime);

    [Fact]
    public void Renderers_join_their_list_while_enabled_and_leave_when_hidden()
    {
        Assert.Equal(new[] { wall }, World.StaticRenderers);
        Assert.Equal(new[] { bus }, World.MovingRenderers);
        Assert.Equal(2f, World.Lighting!.AmbientIntensity);

        // Hides the two in different ways, one by the component's own flag and the other through
        // its owner; both must empty the list.
        bus.Enabled = false;
        wall.Owner.Active = false;

        Assert.Empty(World.MovingRenderers);
        Assert.Empty(World.StaticRenderers);
    }

    [Fact]
    public void Static_batches_are_invalidated_by_a_material_swap_but_not_by_a_moving_renderer()
    {
        // Compared only for equality, so nothing here depends on how far the version advances.
        var before = World.StaticVersion;

        bus.Material = Material.Coloured(Rgba.Red);
        Assert.Equal(before, World.StaticVersion);

        wall.Material = Material.Coloured(Rgba.Green);
        Assert.NotEqual(before, World.StaticVersion);
    }

    [Fact]
    public void Turning_static_moves_a_renderer_between_lists()
    {
        bus.IsStatic = true;

        Assert.Empty(World.MovingRenderers);
        Assert.Equal(2, World.StaticRenderers.Count);
    }

    [Fact]
    public void Loading_another_scene_empties_the_world()
    {
        // Load only makes the request; the frame that follows carries it out.
        host.Runtime.Scenes.Load("Empty");
        host.RunFrame();

        Assert.Empty(World.StaticRenderers);
        Assert.Empty(World.MovingRenderers);
        Assert.Null(World.Lighting);
    }
}
