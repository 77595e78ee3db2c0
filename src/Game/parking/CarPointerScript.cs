using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.parking;

/// <summary>Keeps a marker above the selected bus at the marker's own height, turned with the bus's heading and rolled to 90°.</summary>
public sealed class CarPointerScript : Component
{
    public const string CarsName = "Cars";
    public const float Roll = 90f;

    private SceneObject? CarsParent;
    private SceneObject? SelectedCar;

    protected override void BeforeFirstFrame()
    {
        CarsParent = FindObject(CarsName);
        if (CarsParent is not null)
            SelectedCar = PlayerBus.EntryOf(Store, CarsParent.Transform.Children)?.Owner;
    }

    protected override void OnFrame()
    {
        if (SelectedCar is null)
            return;
        var bus = SelectedCar.Transform;
        var own = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(bus.Position.X, own.Y, bus.Position.Z);
        Transform.EulerAngles = new System.Numerics.Vector3(Transform.EulerAngles.X, bus.EulerAngles.Y, Roll);
    }
}
