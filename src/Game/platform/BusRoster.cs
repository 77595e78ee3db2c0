using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.platform;

/// <summary>
/// Picks the player's bus when a level opens. The children of the object tagged "Cars" are buses
/// 1, 2, … in child order; all are put away, then the one saved as "SelectedBus" comes out and
/// gets the controls and the follow camera.
/// </summary>
public class BusRoster : Component
{
    public const string CarsTag = "Cars";

    /// <summary>The bus that was brought out, once the roster has run.</summary>
    public SceneObject? ActiveBus { get; private set; }

    protected override void OnFirstActivation()
    {
        var cars = FindWithTag(CarsTag);
        if (cars is null || cars.Transform.ChildCount == 0)
            return;

        var children = cars.Transform.Children;
        foreach (var child in children)
            child.Owner.Active = false;

        var bus = PlayerBus.Among(children, Store, Log)!;
        bus.Active = true;
        ActiveBus = bus;

        var input = FindOfType<BusInput>();
        if (input is not null)
            input.Target = bus.Get<BusController>();
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
            camera.target = bus.Transform;
    }
}
