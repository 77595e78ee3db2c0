using RouteTen.Engine.Core;
using RouteTen.Game.level;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Adds the ghost to a level: a recorder of this run, and, when the level has a sound ghost of the
/// bus being driven (and ghosts are on), a see-through bus that replays it beside the player.
/// </summary>
public static class GhostBuilder
{
    public static GhostRecorder? Install(LevelParts parts, LevelRating rating)
    {
        var runtime = parts.Scene.Runtime;
        var buses = parts.Cars.Transform.Children;
        if (PlayerBus.Among(buses, runtime.Store) is not { } bus)
            return null;
        var busNumber = buses.ToList().IndexOf(bus.Transform) + 1;
        var level = parts.Description.Number;
        var folder = runtime.GetService<GhostFolder>();
        var kept = folder?.Load(level, runtime.Log);

        var recorder = parts.Scene.Create("GhostRecorder").Add<GhostRecorder>(r =>
        {
            r.Gameplay = parts.Gameplay;
            r.Rating = rating;
            r.Bus = bus;
            r.BusNumber = busNumber;
            r.Level = level;
            r.Folder = folder;
            r.Kept = kept;
        });

        if (kept is not null && kept.Bus == busNumber && runtime.Store.ReadInt(SaveKeys.GhostEnabled, 1) != 0)
        {
            var model = GhostBus.Create(parts.Scene, busNumber, parts.World.Transform);
            parts.Scene.Create("GhostPlayer").Add<GhostPlayer>(p =>
            {
                p.Run = kept;
                p.Model = model;
                p.Player = bus.Transform;
            });
        }

        return recorder;
    }
}
