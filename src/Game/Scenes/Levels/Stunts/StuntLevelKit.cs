using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>Helpers the stunt levels share: the buses, the player's bus, the counter label.</summary>
public static class StuntLevelKit
{
    /// <summary>Every bus of the level, whichever the player drives.</summary>
    public static IEnumerable<SceneObject> Buses(LevelParts parts) =>
        parts.Cars.Transform.Children.Select(c => c.Owner).ToArray();

    /// <summary>The bus the roster will bring out: "SelectedBus" (default 1), bus 1 when that number has no bus.</summary>
    public static SceneObject? SelectedBus(LevelParts parts) =>
        PlayerBus.Among(parts.Cars.Transform.Children, parts.Scene.Runtime.Store);

    public static RigidBody? SelectedBody(LevelParts parts) => SelectedBus(parts)?.Get<RigidBody>();

    /// <summary>Adds a component to every bus (the counters ride on whichever the player drives).</summary>
    public static List<T> OnEveryBus<T>(LevelParts parts, Action<T> setup) where T : Component, new() =>
        Buses(parts).Select(b => b.Add(setup)).ToList();

    /// <summary>The objective's count label beside the pause button, e.g. "RINGS 0 /3".</summary>
    public static UiText CounterLabel(LevelParts parts, string caption, string initial)
    {
        var kit = parts.Kit;
        var root = parts.Hud.Canvas.Transform;
        var panel = kit.Panel("CounterPanel", root, new Vector2(0f, 1f), new Vector2(150f, -72f), new Vector2(250f, 60f), UiKit.ControlColour, 14f);
        kit.Label("CounterCaption", panel.Transform, caption, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(100f, 40f), 18f, alignment: TextAlignment.Left, colour: UiKit.Accent, bold: true);
        return kit.Label("CounterText", panel.Transform, initial, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 50f), 34f, alignment: TextAlignment.Right, bold: true);
    }
}
