using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>A bus for looking at: the garage model with its nitro flames put out.</summary>
internal static class DisplayBus
{
    public static SceneObject Create(Scene scene, int busNumber, Transform parent)
    {
        var bus = BusFactory.CreateDisplay(scene, busNumber, parent);
        foreach (var name in new[] { "Afterburner1", "Afterburner2" })
        {
            if (bus.Transform.Find(name) is { } flame)
                flame.Owner.Active = false;
        }

        return bus;
    }
}
