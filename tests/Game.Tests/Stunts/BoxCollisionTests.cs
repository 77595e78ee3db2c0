/*
 * Moves a bus carrying a box counter through two objects tagged "box", a trigger volume and then a
 * solid crate, and checks that the count and its label change only at the crate. The load callback
 * builds the scene and hands its parts out through captured locals; the test then sets a velocity
 * and steps frames until a condition holds.
 */
using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class BoxCollisionTests
{
    [Fact]
    public void OnlySolidHits_CountAsBoxes_NotTriggerVolumesTaggedBox()
    {
        Level1Script counter = null!;
        UiText label = null!;
        RigidBody body = null!;
        var host = StuntHost.Load(s =>
        {
            label = s.Create("BoxCount").Add<UiText>(t => t.Text = "0 /20");
            var bus = s.Create("Bus");
            bus.Tag = "Player";
            bus.Transform.Position = new Vector3(0f, 1f, 0f);
            bus.Add<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 4f));
            body = bus.Add<RigidBody>(b =>
            {
                b.Mass = 12000f;
                // There is no floor in this scene, so with gravity on the bus would sink out of
                // line with the crate.
                b.UseGravity = false;
            });
            counter = bus.Add<Level1Script>(l => l.boxCount = label);

            // A volume tagged "box" the bus passes through first, then a real crate.
            var volume = s.Create("BoxVolume");
            volume.Tag = "box";
            volume.Transform.Position = new Vector3(0f, 1f, 6f);
            volume.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(4f, 4f, 1f);
                c.IsTrigger = true;
            });
            var crate = s.Create("Crate");
            crate.Tag = "box";
            crate.Transform.Position = new Vector3(0f, 1f, 12f);
            crate.Add<BoxCollider>();
            crate.Add<RigidBody>(b => b.UseGravity = false);
        });

        body.Velocity = new Vector3(0f, 0f, 10f);
        // The bus reaches 2 m ahead of its centre, so here its front is near 8.5: past the volume
        // (5.5 to 6.5) and short of the crate centred at 12.
        host.RunUntil(() => body.Position.Z > 6.5f, 120);
        Assert.Equal(0, counter.Count);
        Assert.Equal("0 /20", label.Text);

        Assert.True(host.RunUntil(() => counter.Count == 1, 120));
        Assert.Equal("1 /20", label.Text);
    }
}
