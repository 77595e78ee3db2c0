/*
 * Presses F in a headless scene that holds one ScreenShotScript, and checks which picture paths
 * are asked for and how the stored ImageName count moves. xUnit builds a new instance for each
 * test, so the constructor gives each one a fresh store and host. A test then sets up the capture
 * service and the starting count before it loads the scene, and afterwards reads the paths and the
 * count back.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

public sealed class ScreenShotScriptTests
{
    private const string Folder = "/tmp/route-ten-shots";
    private readonly MemorySettingsStore store = new();
    private readonly HeadlessHost host;

    public ScreenShotScriptTests()
    {
        var registry = new SceneRegistry();
        registry.Register(new ShotScene());
        host = TestHost.Create(registry, store);
        host.Runtime.SetService(new ScreenshotFolder(Folder));
    }

    [Fact]
    public void Each_F_press_saves_the_next_numbered_picture_and_remembers_the_count()
    {
        var capture = new FakeScreenCapture();
        host.Runtime.SetService<IScreenCapture>(capture);
        store.WriteInt("ImageName", 4);
        host.Load(ShotScene.SceneName);

        PressF();
        // A frame with the key up separates the presses, so the second one counts as new.
        host.RunFrame();
        PressF();

        Assert.Equal(new[] { Path.Combine(Folder, "Image4.png"), Path.Combine(Folder, "Image5.png") }, capture.Paths);
        // The stored count is the next number to use: 4 and 5 were taken, which leaves 6.
        Assert.Equal(6, store.ReadInt("ImageName", 0));
    }

    [Fact]
    public void Holding_F_takes_one_picture_and_a_fresh_install_starts_at_Image0()
    {
        var capture = new FakeScreenCapture();
        host.Runtime.SetService<IScreenCapture>(capture);
        host.Load(ShotScene.SceneName);

        host.Input.KeyDown(Keys.F);
        // Ten frames with F down must yield a single path, so the script has to react to the press
        // and not to the held state.
        host.RunFrames(10);

        Assert.Equal(new[] { Path.Combine(Folder, "Image0.png") }, capture.Paths);
        Assert.Equal(1, store.ReadInt("ImageName", 0));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_does_not_use_up_its_number()
    {
        var capture = new FakeScreenCapture { WritesFail = true };
        host.Runtime.SetService<IScreenCapture>(capture);
        store.WriteInt("ImageName", 3);
        host.Load(ShotScene.SceneName);

        PressF();
        host.RunFrame();
        PressF();

        // Both presses ask for Image3, because the count moves on only once a write is reported as
        // successful.
        Assert.Equal(new[] { Path.Combine(Folder, "Image3.png"), Path.Combine(Folder, "Image3.png") }, capture.Paths);
        Assert.Equal(3, store.ReadInt("ImageName", 0));
    }

    [Fact]
    public void Without_a_window_nothing_is_captured_one_line_is_logged_and_the_count_stays()
    {
        store.WriteInt("ImageName", 2);
        host.Load(ShotScene.SceneName);

        PressF();
        host.RunFrame();
        PressF();

        // Two presses share one log line, so the message must not repeat.
        Assert.Equal(1, host.Runtime.Log.Count("Screen capture is not available without a window."));
        Assert.Equal(2, store.ReadInt("ImageName", 0));
    }

    private void PressF()
    {
        // The key stays down for one whole frame so that the script can see it; the release shows
        // only in the next frame run.
        host.Input.KeyDown(Keys.F);
        host.RunFrame();
        host.Input.KeyUp(Keys.F);
    }

    private sealed class ShotScene : SceneDefinition
    {
        public const string SceneName = "Shots";

        public override string Name => SceneName;

        public override void Build(Scene scene) => scene.Create("Developer").Add<ScreenShotScript>();
    }
}
