using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.Models.Props;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// The camera extras of every level: the intro flight, clouds over the player, and, down the left
/// under the pause button, MAP, LOOK and PATH buttons shown while the level is being played.
/// </summary>
public static class LevelViews
{
    public const string CanvasName = "ViewCanvas";

    /// <summary>Above the driving controls, below the level's dialogs.</summary>
    public const int CanvasSortOrder = 5;

    public const float CloudHeight = 70f;

    public static readonly Vector2 ButtonSize = new(80f, 80f);

    private static UiButton? CloseButton(ViewModeSwitch view) =>
        view.Overlay?.Transform.Find(view.Overlay.Name + "Close")?.Owner.Get<UiButton>();

    public static void Add(LevelParts parts)
    {
        var scene = parts.Scene;
        LevelIntro.Add(parts);

        var player = scene.Create("FollowTargetLink").Add<FollowTargetLink>();
        var clouds = CloudLayer.Create(scene, parts.World.Transform, parts.Description.BusStart + new Vector3(0f, CloudHeight, 0f), radius: 230f);
        var drift = clouds.Add<SCS>(s => s.CloudsSpeed = 1.2f);
        player.Changed += t => drift.Player = t;

        var canvas = parts.Kit.Canvas(CanvasName, CanvasSortOrder);
        var buttons = parts.Kit.Box("ViewButtons", canvas.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        buttons.Get<UiRect>()!.Stretch();
        buttons.Active = false;
        // MAP, LOOK and PATH have keys of their own; the arrows keep steering.
        buttons.Add<UiFocusSkip>();

        var map = MapView.Add(parts, canvas, player);
        var look = LookAroundView.Add(parts, canvas, player);
        var mapButton = parts.Kit.Button("MapButton", buttons.Transform, "MAP", TopLeft, new Vector2(40, -136), ButtonSize, UiKit.ControlColour, fontSize: 22, cornerRadius: ButtonSize.X * 0.5f);
        mapButton.Clicked += map.Open;
        var lookButton = parts.Kit.Button("LookButton", buttons.Transform, "LOOK", TopLeft, new Vector2(40, -224), ButtonSize, UiKit.ControlColour, fontSize: 22, cornerRadius: ButtonSize.X * 0.5f);
        lookButton.Clicked += look.Open;
        GuidePath.Add(parts, buttons.Transform, TopLeft, new Vector2(40, -312), ButtonSize, player);

        // Escape closes an open view before it does anything else.
        var back = scene.FindComponent<BackKeyButton>(includeInactive: true);
        if (back is not null)
            back.Buttons = [CloseButton(map), CloseButton(look), .. back.Buttons];

        canvas.Add<PlayingOnly>(p =>
        {
            p.Target = buttons;
            p.Views = [map, look];
        });
    }
}
