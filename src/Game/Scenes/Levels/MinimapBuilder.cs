/*
 * Puts a minimap panel and a MINI button on a canvas of their own and wires both to one Minimap
 * component. Install gathers the goal objects first, because their positions and the guide path
 * together decide the mapped area, which the painted picture and the component then share. Goals,
 * bus roster and view switches are each looked up once, from the scene as it stands, so all of
 * them must exist before Install is called.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.level;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.parking;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Adds the minimap and its MINI button to a level's HUD, both shown only while the level is being played.</summary>
public static class MinimapBuilder
{
    public const string CanvasName = "MinimapCanvas";
    public const int CanvasSortOrder = 4;
    public const int MapPixels = 256;
    public static readonly Vector2 MapSize = new(190f, 190f);

    /// <summary>The tags that mark a goal object, for as long as it keeps the tag (a barrier loses it when broken).</summary>
    private static readonly string[] GoalTags = [CheckpointGate.VolumeTag, StuntRing.RingTag, BreakBarriersScript.BarrierTag];

    public static Minimap Install(LevelParts parts)
    {
        var scene = parts.Scene;
        var kit = parts.Kit;
        var canvas = kit.Canvas(CanvasName, CanvasSortOrder);
        var holder = kit.Box("MinimapHolder", canvas.Transform, Centre, Vector2.Zero, Vector2.Zero);
        holder.Get<UiRect>()!.Stretch();
        holder.Add<UiFocusSkip>();

        var goals = Goals(parts);
        // Goal positions are added to the guide path's points, so a goal lying off the path still
        // counts towards the mapped area.
        var area = MinimapArea.Around(GuidePath.Points(parts.Description).Concat(goals.Select(g => g.Goal.Transform.Position)));
        // The panel is 10 units larger than the centred map each way, 200 by 200 around 190 by
        // 190, which leaves a 5 unit border.
        var panel = kit.Panel("Minimap", holder.Transform, TopRight, new Vector2(-150, -26), MapSize + new Vector2(10, 10), UiKit.ControlColour, 10f);
        panel.BlocksPointer = false;
        // The painting is passed as a callback, so the static meshes are looked up when the sprite
        // runs it.
        var sprite = new UiSprite("minimap of " + scene.Name, MapPixels, MapPixels,
            () => MinimapPainter.Paint(scene.FindComponents<MeshRenderer>().Where(r => r.IsStatic), area, MapPixels));
        var map = kit.Picture("MinimapImage", panel.Transform, sprite, Centre, Vector2.Zero, MapSize);
        var mapRect = map.Get<UiRect>()!;
        var goal = kit.Picture("MinimapGoal", map.Transform, UiArt.RoundButton, TopLeft, Vector2.Zero, new Vector2(16, 16), UiPalette.Gold).Get<UiRect>()!;
        // A centred pivot makes the marker's position mean its middle; with a corner pivot it
        // would sit off its spot by half its size.
        goal.Pivot = new Vector2(0.5f);
        var arrow = kit.Picture("MinimapBus", map.Transform, UiArt.ArrowUp, TopLeft, Vector2.Zero, new Vector2(22, 22), new Rgba(0.35f, 0.85f, 1f)).Get<UiRect>()!;
        arrow.Pivot = new Vector2(0.5f);

        var minimap = panel.Owner.Add<Minimap>(m =>
        {
            m.Area = area;
            m.Panel = panel.Owner;
            m.Map = mapRect;
            m.BusArrow = arrow;
            m.GoalDot = goal;
            m.Roster = scene.FindComponent<BusRoster>()!;
            m.Goals = goals;
        });

        var button = kit.Button("MinimapButton", holder.Transform, "MINI", TopLeft, new Vector2(40, -400), LevelViews.ButtonSize, UiKit.ControlColour,
            fontSize: 22, cornerRadius: LevelViews.ButtonSize.X * 0.5f);
        button.Clicked += minimap.ToggleClicked;
        // Like the view buttons, it gives way to the MAP and LOOK views while they are open.
        canvas.Add<PlayingOnly>(p =>
        {
            // The component sits on the canvas and targets the holder below it, so hiding the map
            // and button leaves the component's own object active.
            p.Target = holder;
            p.Views = scene.FindComponents<ViewModeSwitch>(includeInactive: true).ToArray();
        });
        return minimap;
    }

    /// <summary>
    /// Pairs each goal with the tag it must keep to stay a goal; null means no tag condition.
    /// Inactive objects are included, since a bay or gate may be switched on only later in the
    /// level.
    /// </summary>
    private static (SceneObject Goal, string? Tag)[] Goals(LevelParts parts)
    {
        var scene = parts.Scene;
        var goals = new List<(SceneObject, string?)>();
        goals.AddRange(scene.FindComponents<ParkingBay>(includeInactive: true).Select(b => (b.Owner, (string?)null)));
        goals.AddRange(scene.FindComponents<FinishVolume>(includeInactive: true).Select(f => (f.Owner, (string?)null)));
        goals.AddRange(scene.FindComponents<StuntFinalPosition>(includeInactive: true).Select(f => (f.Owner, (string?)null)));
        // Tagged goals are trigger volumes; asking the colliders finds those not yet shown as well.
        goals.AddRange(scene.FindComponents<Collider>(includeInactive: true)
            .Where(c => GoalTags.Contains(c.Owner.Tag))
            .Select(c => (c.Owner, (string?)c.Owner.Tag))
            .Distinct());
        return goals.ToArray();
    }
}
