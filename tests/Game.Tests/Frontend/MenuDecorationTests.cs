/*
 * Tests two small decoration scripts in tiny scenes built by hand, without the game's own menu.
 * MainMenuAnimationScript cycles four pictures by game time, and ImageScript removes its card and
 * loading picture when it is sent "endimage".
 */
using RouteTen.Engine.Core;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

public sealed class MenuDecorationTests
{
    [Fact]
    public void Pictures_ShowOneAtATime_SixGameSecondsEach_InTurn()
    {
        var host = TestHost.Create(scenes: ("Pictures", scene =>
        {
            var root = scene.Create("Pictures");
            var pictures = Enumerable.Range(1, 4).Select(n => scene.Create("img" + n, root.Transform)).ToArray();
            root.Add<MainMenuAnimationScript>(a =>
            {
                a.img1 = pictures[0];
                a.img2 = pictures[1];
                a.img3 = pictures[2];
                a.img4 = pictures[3];
            });
        }));
        // Frozen before the load: the script has to set the scale back to 1, or its game-time
        // cycle would never advance.
        host.Runtime.Time.Scale = 0f;
        host.Load("Pictures");
        var root = host.Runtime.Scene.FindObject("Pictures")!;
        string Shown() => string.Join(",", root.Transform.Children.Where(c => c.Owner.Active).Select(c => c.Owner.Name));

        var seen = new List<string>();
        for (var step = 0; step < 5; step++)
        {
            // The short first step moves each sample just past a change: 0.1, 6.1, 12.1, 18.1 and
            // 24.1 seconds. The fifth sample therefore shows img1 again.
            host.RunSeconds(step == 0 ? 0.1f : 6f);
            seen.Add(Shown());
        }

        Assert.Equal(1f, host.Runtime.Time.Scale);
        Assert.Equal(new[] { "img1", "img2", "img3", "img4", "img1" }, seen);
    }

    [Fact]
    public void EndImage_RemovesTheCardAndItsLoadingPicture()
    {
        var host = TestHost.Create(scenes: ("Card", scene =>
        {
            var loading = scene.Create("LoadingPicture");
            scene.Create("TitleCard").Add<ImageScript>(i => i.loadingimg = loading);
        }));
        host.Load("Card");
        // The message is sent by name, so renaming the method on ImageScript would break this
        // without a compile error.
        host.Runtime.Scene.FindComponent<ImageScript>()!.Owner.Send("endimage");
        host.RunFrame();

        Assert.Null(host.Runtime.Scene.FindObject("TitleCard", includeInactive: true));
        Assert.Null(host.Runtime.Scene.FindObject("LoadingPicture", includeInactive: true));
    }
}
