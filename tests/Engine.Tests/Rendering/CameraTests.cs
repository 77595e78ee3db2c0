using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly HeadlessHost host;
    private readonly Camera camera;

    public CameraTests()
    {
        Camera? made = null;
        host = TestHost.Create(("View", s =>
        {
            var obj = s.Create("Camera");
            obj.Tag = Camera.MainCameraTag;
            made = obj.Add<Camera>(c => c.FieldOfView = 60);
        }));
        host.Load("View");
        camera = made!;
    }

    [Theory]
    [InlineData(0, 0, 10, 640, 360)]
    [InlineData(3, 0, 10, 640 + 3 / 5.7735f * 640 / (16f / 9f), 360)]
    [InlineData(0, 5.7735f, 10, 640, 720)]
    [InlineData(0, -5.7735f, 10, 640, 0)]
    public void World_points_land_where_a_left_handed_y_up_view_puts_them(float x, float y, float z, float sx, float sy)
    {
        var screen = camera.WorldToScreen(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
        Assert.Equal(z, screen.Z, 3);
    }

    [Fact]
    public void Right_of_a_turned_camera_is_still_right_on_screen()
    {
        // Turned to look along +x: the world's -z is now on the camera's right.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);

        var screen = camera.WorldToScreen(new Vector3(10, 0, -2));

        Assert.True(screen.X > 640, $"x {screen.X}");
        Assert.True(screen.Z > 9.9f);
    }

    [Theory]
    [InlineData(false, 100, 650)]
    [InlineData(false, 1200, 40)]
    [InlineData(true, 100, 650)]
    [InlineData(true, 900, 300)]
    public void A_ray_through_a_pixel_passes_through_what_shows_at_that_pixel(bool orthographic, float px, float py)
    {
        camera.Orthographic = orthographic;
        camera.Transform.SetPositionAndRotation(new Vector3(4, 6, -8), MathUtil.FromEuler(20, -35, 10));

        var ray = camera.ScreenToRay(new Vector2(px, py));
        var onScreen = camera.WorldToScreen(ray.GetPoint(25f));

        Assert.Equal(px, onScreen.X, 2);
        Assert.Equal(py, onScreen.Y, 2);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_viewports_take_part_of_the_window()
    {
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        camera.Viewport = new ViewportRect(0.5f, 0, 0.5f, 1);

        var top = camera.WorldToScreen(new Vector3(0, 5, 3));
        var centre = camera.WorldToScreen(new Vector3(0, 0, 50));

        Assert.Equal(720f, top.Y, 2);
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var other = host.Runtime.Scene.Create("Other").Add<Camera>();

        Assert.Same(camera, Camera.FindMain(host.Runtime));

        camera.Enabled = false;
        Assert.Null(Camera.FindMain(host.Runtime));

        other.Owner.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.FindMain(host.Runtime));
    }
}
