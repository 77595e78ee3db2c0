using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>
/// A stop zone: holds every traffic car (tagged "trafficstop") that drives into it for as long as
/// the car is inside. One car coming in stills the wheels of every traffic car; one leaving starts them all.
/// </summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class carsstop : Component
#pragma warning restore CS8981
{
    // Kept between cars: every car in or out walks the traffic.
    private readonly List<TrafficStop> traffic = new();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.TrafficStop)
            return;
        Log.Info("cars stop");
        other.Owner.Get<PathMover>()?.Pause();
        Log.Info("traffic stop");
        FindAllOfType(traffic);
        foreach (var car in traffic)
            car.WheelRotationFalse();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.TrafficStop)
            return;
        other.Owner.Get<PathMover>()?.Resume();
        FindAllOfType(traffic);
        foreach (var car in traffic)
            car.WheelRotationTrue();
    }
}
