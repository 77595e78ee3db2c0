/*
 * Drives a real bus at a lamp or a tree, and separately lets whole levels run to see that their
 * lamps stay put. The driving test compares the bus's speed and position before and after the
 * prop, and judges the prop by its up vector, whose Y is 1 when upright. The level test records
 * the lamps' positions before play starts and compares them after three seconds.
 */
using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Tests.Platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Models;

/// <summary>A bus clipping the kerb furniture: a lamp post falls over and the bus drives on, a tree stops it.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class KerbFurnitureTests
{
    [Theory]
    [InlineData("lamp", 25f, true)]
    [InlineData("lamp", 160f, true)] // met at speed: it must be loose before the bus reaches the pole
    [InlineData("tree", 25f, false)]
    public void BusClippingAProp_KnocksALampOver_ButNotATree(string prop, float ahead, bool busDrivesOn)
    {
        Engine.Core.SceneObject thing = null!;
        // In the path of the bus's right front corner.
        var at = new Vector3(0.9f, 0f, ahead);
        // The callback fills in the prop while the track is being opened, so it is set by the time
        // the upright check reads it.
        var track = BusTrack.Open(1, extra: scene =>
        {
            thing = prop == "lamp"
                ? StreetProps.StreetLamp(scene, scene.Create("Town").Transform, at, -90f)
                : StreetProps.Tree(scene, scene.Create("Town").Transform, at);
        }).Settle(1f);
        Assert.True(thing.Transform.Up.Y > 0.99f, "the prop should stand until hit");

        track.Host.Input.KeyDown(Keys.UpArrow);
        // Speed is read with the bus's origin 13 m short of the prop: at z 12 for a prop at 25, at
        // z 147 for one at 160.
        track.RunUntil(() => track.Position.Z > ahead - 13f, 40f);
        var speedBefore = track.Body.Velocity.Length();
        // A bus stopped by the tree does not get past it, so there the limit of 3 ends the wait,
        // not the condition.
        track.RunUntil(() => track.Position.Z > ahead + 2f, 3f);
        var speedAfter = track.Body.Velocity.Length();
        track.Run(3f);

        Assert.True(speedBefore > 6f, $"the bus came in at only {speedBefore:F1} m/s");
        if (busDrivesOn)
        {
            Assert.True(thing.Transform.Up.Y < 0.5f, $"the lamp still stands (up {thing.Transform.Up})");
            Assert.True(speedAfter > speedBefore * 0.85f, $"the lamp slowed the bus from {speedBefore:F1} to {speedAfter:F1} m/s");
        }
        else
        {
            Assert.True(thing.Transform.Up.Y > 0.99f, "the tree moved");
            Assert.True(track.Position.Z < at.Z, $"the bus went through the tree to z {track.Position.Z:F1}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void TownLamps_StandStillWhereTheyWerePut_UntilSomethingHitsThem(int level)
    {
        var f = new Level.LevelFixture(scene: "Level" + level);
        var lamps = f.Scene.FindComponents<Engine.Physics.RigidBody>().Where(b => b.Owner.Name == "StreetLamp").Select(b => (Lamp: b.Owner, Start: b.Transform.Position)).ToList();
        // Without this, a level with no matching lamps would pass, since the loop below would
        // check nothing.
        Assert.NotEmpty(lamps);
        f.Start();
        f.RunSeconds(3f);

        foreach (var (lamp, start) in lamps)
        {
            Assert.True(lamp.Transform.Up.Y > 0.99f, $"a lamp at {start} fell over by itself");
            Assert.True(Vector3.Distance(lamp.Transform.Position, start) < 0.2f, $"a lamp at {start} moved to {lamp.Transform.Position}");
        }
    }
}
