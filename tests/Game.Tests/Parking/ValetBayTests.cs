using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Game.parking;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// The valet's bay counts the bus wherever the player sees it on the painted bay: a bus standing with
/// its side over the paint is parked, one standing beside the paint is not.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class ValetBayTests
{
    [Theory]
    [InlineData(0f, true)] // square in the middle
    [InlineData(2.8f, true)] // a third of a metre of its side over the painted edge
    [InlineData(-2.8f, true)]
    [InlineData(3.6f, false)] // alongside, clear of the paint
    public void ABusStandingOnThePaint_IsParked(float offsetAcross, bool parked)
    {
        var f = new LevelFixture(scene: "Level6");
        f.Start();
        f.RunSeconds(0.5f);
        var bus = f.Object("Bus1");

        // The bay runs east-west: across it is north-south.
        bus.Transform.Position = HotelValetLevel.ValetBay + new Vector3(0f, 0.05f, offsetAcross);
        bus.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var body = bus.Get<RigidBody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        f.RunSeconds(2.5f);

        Assert.Equal(parked, f.Scene.FindComponent<Hotelfinallparking>()!.IsFinalParking);
    }
}
