/*
 * Runs Level1 on a headless host from load to the completion dialog and writes the time scale,
 * button states, reward and log to the test output. It compares nothing, so it fails only when a
 * call throws. The order matters: statics are reset before the host is made, and the objective
 * dialog is confirmed before the level is completed.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Level;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        StaticState.ResetAll(typeof(GameplayScript).Assembly);
        var host = new HeadlessHost(GameScenes.CreateRegistry(), new MemorySettingsStore());
        // Lets an exception in a script end the test.
        host.Runtime.Options.RethrowScriptErrors = true;
        // Ads are set as always ready, so the output can name the kind showing after completion.
        AdvertService.Install(host.Runtime, AdFixture.Settings with { Availability = AdAvailability.AlwaysReady });
        var scene = host.Load("Level1");
        host.RunFrames(3);
        output.WriteLine($"scale {host.Runtime.Time.Scale} objs {scene.Objects.Count}");
        var g = scene.FindComponent<GameplayScript>()!;
        output.WriteLine(string.Join(",", g.GameButtons.Select(b => b.Name + ":" + b.Active)));
        scene.FindComponent<ObjectiveDialogScript>()!.OkButtonClicked();
        host.RunFrames(60);
        output.WriteLine($"scale {host.Runtime.Time.Scale} time {g.TimeText.Text} ");
        output.WriteLine(string.Join(",", g.GameButtons.Select(b => b.Name + ":" + b.Active)));
        g.ShowGameComplete();
        host.RunSeconds(2.31f);
        output.WriteLine($"scale {host.Runtime.Time.Scale} dialog {g.GameCompleteDialog.Active} reward {g.RewardText.Text} showing {host.Runtime.GetService<AdvertService>()!.Showing?.Kind}");
        foreach (var e in host.Runtime.Log.Entries) output.WriteLine(e.Level + " " + e.Message);
    }
}
