/*
 * Sets up a headless host with a one-object scene for testing AdManager against a chosen advert
 * availability. The advert service is installed before the scene loads, so it is already in place
 * when the manager is created.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Level;

/// <summary>A scene holding only an <see cref="AdManager"/>, on a host whose adverts fill as asked.</summary>
internal sealed class AdFixture
{
    public static readonly AdSettings Settings = TestAdSettings.Value;

    public AdFixture(AdAvailability availability)
    {
        var registry = new SceneRegistry();
        registry.Register(new AdScene());
        Host = TestHost.Create(registry);
        // The with expression makes a changed copy, so the shared Settings stay as they are for
        // other tests.
        Ads = AdvertService.Install(Host.Runtime, Settings with { Availability = availability });
        Host.Load(AdScene.SceneName);
        // Build adds the component, so the search finds it once the scene is loaded.
        Manager = Host.Runtime.Scene.FindComponent<AdManager>()!;
    }

    public HeadlessHost Host { get; }

    public AdvertService Ads { get; }

    public VideoAdService Video => Ads.Video;

    public AdManager Manager { get; }

    private sealed class AdScene : SceneDefinition
    {
        public const string SceneName = "AdTest";

        public override string Name => SceneName;

        public override void Build(Scene scene) => scene.Create("AdManager").Add<AdManager>();
    }
}
