using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.parking;
using RouteTen.Game.stunts;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// Props that animate in every frame of a level (the nitro button's flame, police lights, a traffic
/// car's wheels) make no garbage once running: restarting a routine each cycle, or a list made each
/// frame, added up to most of what a level allocated per frame.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class SteadyPropAllocationTests
{
    public static TheoryData<string> Props() => new() { "flame", "police lights", "wheels" };

    [Theory]
    [MemberData(nameof(Props))]
    public void AProp_AllocatesNothing_CycleAfterCycle(string prop)
    {
        var host = TestHost.Create(("S", scene => Build(scene, prop)));
        host.Load("S");
        host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two seconds: a dozen of the flame's cycles, two of the lights'.
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Build(Scene scene, string prop)
    {
        switch (prop)
        {
            case "flame":
                var image = scene.Create("Flame").Add<UiImage>();
                var sprite = new UiSprite("f", new PixelImage(2, 2));
                scene.Create("Anim").Add<FlameAnimation>(a =>
                {
                    a.flame1 = a.flame2 = a.flame3 = a.flame4 = sprite;
                    a.Flame = image;
                });
                break;
            case "police lights":
                var blue = scene.Create("Blue").Add<Billboard>();
                var red = scene.Create("Red").Add<Billboard>();
                scene.Create("Lights").Add<LensFlayerHandlerScript>(l =>
                {
                    l.car1BL = blue;
                    l.car1RL = red;
                });
                break;
            default:
                var car = scene.Create("Car");
                var wheels = new SceneObject[4];
                for (var i = 0; i < 4; i++)
                    wheels[i] = scene.Create("Wheel" + i, car.Transform);
                car.Add<wheelrotation>(w =>
                {
                    w.wheelFR = wheels[0];
                    w.wheelFL = wheels[1];
                    w.wheelRR = wheels[2];
                    w.wheelRL = wheels[3];
                });
                break;
        }
    }
}
