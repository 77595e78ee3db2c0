using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Tests.Level;

/// <summary>Level descriptions for fixtures: the template with an empty world, or with small extras.</summary>
internal static class TestLevels
{
    public static LevelDescription Plain(float timeLimit = 60f, float? timeTrial = null, int number = 1) => new(number)
    {
        TimeLimit = timeLimit,
        TimeTrial = timeTrial,
        BuildWorld = _ => { },
    };

    /// <summary>A level with two stunt-failure volumes, one of them inactive.</summary>
    public static LevelDescription WithFailVolumes() => Plain() with
    {
        BuildWorld = parts =>
        {
            parts.Scene.Create("FailVolumeA", parts.World.Transform).Add<StuntFailScript>();
            var hidden = parts.Scene.Create("FailVolumeB", parts.World.Transform);
            hidden.Add<StuntFailScript>();
            hidden.Active = false;
        },
    };
}
