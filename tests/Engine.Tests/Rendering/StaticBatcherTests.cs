/*
 * Checks how StaticBatcher merges static renderers into batches, and when those batches must be
 * built again. The constructor loads a town of ten unit boxes with plain, textured and transparent
 * materials; the tests call Rebuild, change a piece or a material, and ask IsStale whether the
 * batches still match the world. Rebuild must come first, since staleness is judged against the
 * last one. The final test covers MeshChunks, which splits a large mesh under a vertex limit.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private readonly Material Brick = Material.Coloured(Rgba.Red, "Brick");
    private readonly Material Glass = Material.Coloured(Rgba.White, "Glass");
    private readonly Material Sign = Material.Textured(ProceduralTextures.Grass, Vector2.One, name: "Sign");
    private readonly Material Pane = new() { Name = "Pane", Colour = new Rgba(0.5f, 0.7f, 1f, 0.4f), Transparent = true };
    private readonly HeadlessHost host;
    private readonly StaticBatcher batcher = new(new PlainLooks());

    public StaticBatcherTests()
    {
        host = TestHost.Create(("Town", s =>
        {
            // The six bricks stand at x = 0 to 15 with the window among them; the far brick at 500
            // falls into another cell.
            for (var i = 0; i < 6; i++)
                Place(s, $"brick {i}", Brick, new Vector3(i * 3, 0, 0));
            Place(s, "far brick", Brick, new Vector3(500, 0, 0));
            Place(s, "window", Glass, new Vector3(1, 0, 0));
            Place(s, "sign", Sign, new Vector3(2, 0, 0));
            Place(s, "pane", Pane, new Vector3(3, 0, 0));
        }));
        host.Load("Town");
    }

    private RenderWorld World => RenderWorld.Of(host.Runtime);

    [Fact]
    public void Plain_colours_merge_within_a_cell_into_world_space_while_textured_and_see_through_pieces_keep_their_own()
    {
        batcher.Rebuild(World);

        // One batch for the near plain pieces, one for the far brick, and one each for the sign
        // and the pane.
        Assert.Equal(4, batcher.Batches.Count);
        var box = MeshFactory.Box(1, 1, 1);
        // The limit on x leaves out the far brick, which is plain and opaque as well.
        var near = batcher.Batches.Single(b => b.Material.Texture is null && !b.Material.Transparent && b.Bounds.Max.X < 100);
        Assert.Equal(7 * box.VertexCount, near.Meshes.Sum(m => m.VertexCount));
        // The outer bricks are centred at 0 and 15 and reach half a unit further, which shows that
        // the vertices hold world positions.
        Assert.Equal(-0.5f, near.Bounds.Min.X, 4);
        Assert.Equal(15.5f, near.Bounds.Max.X, 4);
        // The bricks' red and the window's white went into the vertices; the batch itself is untinted.
        var colours = near.Meshes.SelectMany(m => m.Colours!).ToArray();
        Assert.Equal(6 * box.VertexCount, colours.Count(c => c == Rgba.Red));
        Assert.Equal(box.VertexCount, colours.Count(c => c == Rgba.White));
        Assert.Equal(Rgba.White, near.Material.Colour);
        Assert.Single(batcher.Batches, b => b.Material == Sign);
        Assert.Single(batcher.Batches, b => b.Material == Pane);
    }

    [Fact]
    public void Each_batch_is_drawn_by_one_program_the_textured_one_only_for_the_textured_pieces()
    {
        batcher.Rebuild(World);

        // A plain look in the texture-reading program would only cost; a textured piece under a plain look would lose its picture.
        var box = MeshFactory.Box(1, 1, 1);
        var reading = batcher.Batches.Where(b => LitShader.ReadsTexture(b.Material)).ToArray();
        // Only the sign is textured, so the other nine of the ten boxes must turn up in the plain
        // batches.
        Assert.Equal(box.VertexCount, reading.Sum(b => b.Meshes.Sum(m => m.VertexCount)));
        Assert.All(reading, b => Assert.Same(Sign, b.Material));
        var plain = batcher.Batches.Where(b => !LitShader.ReadsTexture(b.Material)).ToArray();
        Assert.Equal(9 * box.VertexCount, plain.Sum(b => b.Meshes.Sum(m => m.VertexCount)));
    }

    [Fact]
    public void A_plain_colour_that_changes_moves_to_a_batch_of_its_own_once()
    {
        batcher.Rebuild(World);

        // Changes the shared material, not a renderer. The old red is baked into the merged
        // vertices, so they no longer match.
        Brick.Colour = Rgba.Black;
        Assert.True(batcher.IsStale(World));
        // The near bricks and the far one stay in separate cells, so Brick now has two batches.
        batcher.Rebuild(World);

        // Drawn with its own material now, so further changes show without merging anything again.
        Assert.Equal(2, batcher.Batches.Count(b => b.Material == Brick));
        Brick.Colour = new Rgba(0, 0, 1);
        Assert.False(batcher.IsStale(World));
    }

    [Fact]
    public void Batches_go_stale_when_a_static_piece_moves_hides_or_changes_material_and_only_then()
    {
        batcher.Rebuild(World);
        Assert.False(batcher.IsStale(World));

        // A rebuild follows each of the first two changes, so every later stale result comes from
        // one change alone.
        var piece = World.StaticRenderers[0];
        piece.Transform.Position += Vector3.UnitY;
        Assert.True(batcher.IsStale(World));
        batcher.Rebuild(World);

        piece.Material = Glass;
        Assert.True(batcher.IsStale(World));
        batcher.Rebuild(World);

        piece.Enabled = false;
        Assert.True(batcher.IsStale(World));
        // Hiding the piece altered a batch, so the returned collection must not be empty.
        var replaced = batcher.Rebuild(World);
        Assert.NotEmpty(replaced);
        Assert.False(batcher.IsStale(World));
    }

    [Fact]
    public void Writing_the_same_pose_again_changes_nothing_but_a_piece_that_keeps_moving_is_drawn_as_moving()
    {
        batcher.Rebuild(World);
        var piece = World.StaticRenderers[0];

        // The setter runs but the pose stays equal, so a write alone must not count as a move.
        piece.Transform.Position = piece.Transform.Position;
        Assert.False(batcher.IsStale(World));

        // Each pass moves the piece once and rebuilds, so the last rebuild is the one that reaches
        // the limit and turns the piece into a moving object.
        for (var i = 1; i <= StaticBatcher.MovesBeforeDemotion; i++)
        {
            piece.Transform.Position += Vector3.UnitX;
            Assert.True(batcher.IsStale(World));
            batcher.Rebuild(World);
        }

        Assert.False(piece.IsStatic);
        Assert.Contains(piece, World.MovingRenderers);
        Assert.Equal(1, host.Runtime.Log.Count("'brick 0' is marked static but keeps moving; it is drawn as a moving object."));
        // The demotion itself changes the static list, yet the rebuild that made it must leave the
        // batches up to date; otherwise they would be built once more for nothing.
        Assert.False(batcher.IsStale(World));
    }

    [Fact]
    public void Meshes_beyond_sixteen_bit_indices_split_into_whole_triangles()
    {
        // 200 by 200 cells have 201 × 201 = 40,401 vertices and 80,000 triangles, so a limit of
        // 10,000 needs at least five chunks.
        var big = MeshFactory.Plane(10, 10, 200, 200);

        var chunks = MeshChunks.Split(big, 10_000);

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= 10_000));
        Assert.Equal(big.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // The triangle count would also match if corners were joined wrongly; the area of 10 × 10
        // = 100 catches that.
        var area = chunks.Sum(c => Area(c));
        Assert.InRange(area, 99.9f, 100.1f);
    }

    /// <summary>
    /// Half the length of the cross product of two edges is a triangle's area, whichever way it is
    /// wound.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            sum += Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a).Length() / 2;
        }

        return sum;
    }

    /// <summary>
    /// Every piece is a unit box centred on its position, so the bounds and vertex totals in the
    /// tests can be worked out by hand.
    /// </summary>
    private static void Place(RouteTen.Engine.Scenes.Scene s, string name, Material material, Vector3 position)
    {
        var obj = s.Create(name);
        obj.Transform.Position = position;
        obj.Add<MeshRenderer>(m =>
        {
            m.Mesh = MeshFactory.Box(1, 1, 1);
            m.Material = material;
            m.IsStatic = true;
        });
    }
}
