using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.level;

/// <summary>
/// The minimap in the HUD's corner: the level's map (painted once) under an arrow for the bus being
/// driven and a dot on the nearest goal still open (a bay, a checkpoint, a ring, a barrier, the finish).
/// Its button (and key) shows and hides it; the choice is kept for the next level.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Markers stay this far inside the map's edge, so a goal off the map still shows which way it lies.</summary>
    public const float EdgeInset = 0.05f;

    public MinimapArea Area;

    public SceneObject Panel = null!;

    public UiRect Map = null!;

    public UiRect BusArrow = null!;

    public UiRect GoalDot = null!;

    public BusRoster Roster = null!;

    /// <summary>The goals of the level; each counts while its object is active and still carries its tag (a tag of null: any).</summary>
    public (SceneObject Goal, string? Tag)[] Goals = [];

    public bool Shown => Panel.Active;

    /// <summary>Where the goal dot points, or null when no goal is open.</summary>
    public SceneObject? NextGoal { get; private set; }

    public void ToggleClicked()
    {
        Panel.Active = !Panel.Active;
        Store.WriteInt(SaveKeys.MinimapShown, Panel.Active ? 1 : 0);
    }

    protected override void OnFirstActivation() => Panel.Active = Store.ReadInt(SaveKeys.MinimapShown, 1) != 0;

    protected override void OnFrame()
    {
        if (!Panel.Active || Roster.ActiveBus?.Transform is not { } bus)
            return;
        var size = Map.SizeDelta;
        var forward = Vector3.Transform(Vector3.UnitZ, bus.Rotation);
        Place(BusArrow, bus.Position, size);
        // The arrow's art points up the map (north); the bus's heading turns clockwise from there.
        BusArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(forward.X, forward.Z));

        NextGoal = Nearest(bus.Position);
        GoalDot.Owner.Active = NextGoal is not null;
        if (NextGoal is not null)
            Place(GoalDot, NextGoal.Transform.Position, size);
    }

    private void Place(UiRect marker, Vector3 world, Vector2 size)
    {
        var at = Vector2.Clamp(Area.ToMap(world), new Vector2(EdgeInset), new Vector2(1f - EdgeInset));
        marker.AnchoredPosition = new Vector2(at.X * size.X, -at.Y * size.Y);
    }

    private SceneObject? Nearest(Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var (goal, tag) in Goals)
        {
            if (goal.IsDestroyed || !goal.ActiveInHierarchy || (tag is not null && goal.Tag != tag))
                continue;
            var distance = Vector3.DistanceSquared(goal.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = goal;
            }
        }

        return best;
    }
}
