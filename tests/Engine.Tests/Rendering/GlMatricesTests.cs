using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

/// <summary>The matrices given to OpenGL must put every point where the camera says it is on screen.</summary>
public sealed class GlMatricesTests
{
    private readonly HeadlessHost host;
    private readonly Camera camera;

    public GlMatricesTests()
    {
        Camera? made = null;
        host = TestHost.Create(("View", s => made = s.Create("Camera").Add<Camera>()));
        host.Load("View");
        camera = made!;
        camera.Transform.SetPositionAndRotation(new Vector3(3, 5, -12), MathUtil.FromEuler(15, 30, 5));
    }

    public static TheoryData<Vector3> Points => new()
    {
        new Vector3(3, 2, 10), new Vector3(-4, 0, 0), new Vector3(8, 6, 4), new Vector3(0, 0, -2),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Perspective_view_lands_on_the_cameras_own_pixel_without_mirroring(Vector3 world) =>
        AssertSamePixel(world, GlMatrices.Perspective(camera.FieldOfView, camera.Aspect, camera.Near, camera.Far));

    [Theory]
    [MemberData(nameof(Points))]
    public void Orthographic_view_lands_on_the_cameras_own_pixel(Vector3 world)
    {
        camera.Orthographic = true;
        camera.OrthographicSize = 7;
        AssertSamePixel(world, GlMatrices.Orthographic(7 * camera.Aspect, 7, camera.Near, camera.Far));
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        var projection = GlMatrices.Perspective(60, 16f / 9f, 0.5f, 200);
        float Depth(float distance)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), projection);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(200), 3);
        Assert.True(Depth(10) < Depth(20));
    }

    [Fact]
    public void Frustum_keeps_what_is_in_view_and_drops_what_is_behind_beside_or_too_far()
    {
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var view = GlMatrices.View(camera.ViewMatrix);
        var frustum = Frustum.FromViewProjection(view * GlMatrices.Perspective(60, 16f / 9f, 0.3f, 100));

        Assert.True(frustum.Intersects(Bounds.FromCenter(new Vector3(0, 0, 20), Vector3.One)));
        // Straddling the left edge still counts as visible.
        Assert.True(frustum.Intersects(Bounds.FromCenter(new Vector3(-20.5f, 0, 20), new Vector3(4, 1, 1))));
        Assert.False(frustum.Intersects(Bounds.FromCenter(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(frustum.Intersects(Bounds.FromCenter(new Vector3(-40, 0, 20), Vector3.One)));
        Assert.False(frustum.Intersects(Bounds.FromCenter(new Vector3(0, 0, 150), Vector3.One)));
    }

    private void AssertSamePixel(Vector3 world, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), GlMatrices.View(camera.ViewMatrix) * projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // OpenGL's window coordinates start at the bottom left, as ours do.
        var pixel = new Vector2((ndc.X * 0.5f + 0.5f) * 1280, (ndc.Y * 0.5f + 0.5f) * 720);

        var expected = camera.WorldToScreen(world);
        Assert.Equal(expected.X, pixel.X, 1);
        Assert.Equal(expected.Y, pixel.Y, 1);
        Assert.Equal(expected.Z > 0, clip.W > 0);
    }
}
