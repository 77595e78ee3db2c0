using System.Numerics;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.parking;

/// <summary>
/// Parking help while the bus creeps or backs up: the paths its two leading corners will take on the
/// ground for the steering held now, coloured green to red as they near the first thing in the way,
/// and, while reversing, a beep that quickens as that obstacle comes closer.
/// </summary>
/// <remarks>
/// The strips are flat boxes made once and moved each frame, three shared materials give their colours,
/// and the obstacle is found by ray casts along each corner's path at bumper height: nothing is made per frame.
/// </remarks>
public sealed class ParkingGuide : Component
{
    public const float ShowBelowSpeed = 10f / 3.6f;
    public const float Reach = 8f;
    public const int Segments = 16;
    public const float StripWidth = 0.24f;
    public const float NearMetres = 1.5f;
    public const float MidMetres = 3.5f;

    /// <summary>The beep's spacing in seconds right at an obstacle and at the far end of the guide.</summary>
    public const float QuickestBeep = 0.12f;
    public const float SlowestBeep = 0.9f;

    private const float BumperHeight = 0.7f;
    private const float StripLift = 0.06f;
    private const float GroundSearch = 1.5f;
    private const float BumperInset = 0.4f;

    public BusRoster Roster = null!;

    public Material Far = null!;
    public Material Mid = null!;
    public Material Near = null!;

    public AudioSource? Beep;

    /// <summary>The strips, <see cref="Segments"/> for the left corner's path, then as many for the right's.</summary>
    public MeshRenderer[] Strips = [];

    private readonly Vector3[] left = new Vector3[Segments + 1];
    private readonly Vector3[] right = new Vector3[Segments + 1];
    private float sinceBeep;

    /// <summary>How far along the path the first obstacle lies, or infinity when the way is clear.</summary>
    public float ObstacleDistance { get; private set; } = float.PositiveInfinity;

    public bool IsShowing { get; private set; }

    public bool IsReversing { get; private set; }

    protected override void OnFrame()
    {
        var bus = Roster.ActiveBus is { ActiveInHierarchy: true } active ? active.Get<BusController>() : null;
        var body = bus?.Body;
        var running = GameplayScript.isGameStarted && !GameplayScript.isGameComplete && !PauseMenuScript.isGamePaused;
        IsReversing = bus is not null && (bus.ForwardSpeed < -0.05f || (bus.BrakeAmount > 0f && bus.ForwardSpeed < 0.5f));
        IsShowing = running && bus is not null && body is not null && !body.IsKinematic
                    && (IsReversing || MathF.Abs(bus.ForwardSpeed) < ShowBelowSpeed);
        if (!IsShowing)
        {
            Hide();
            return;
        }

        Trace(bus!, body!);
        Sound();
    }

    private void Trace(BusController bus, RigidBody body)
    {
        var size = bus.BodySize;
        var direction = IsReversing ? -1f : 1f;
        var end = direction * 0.5f * size.Z;
        var travel = direction * Reach;
        var radius = CornerPath.TurnRadius(bus);
        var rearAxle = -bus.Handling.RearAxleOffset;
        var position = body.Position;
        var rotation = body.Rotation;

        // At bumper height first, to find what is in the way.
        CornerPath.Predict(position, rotation, rearAxle, radius, new Vector3(-0.5f * size.X, BumperHeight, end), travel, left);
        CornerPath.Predict(position, rotation, rearAxle, radius, new Vector3(0.5f * size.X, BumperHeight, end), travel, right);
        ObstacleDistance = MathF.Min(FirstHit(left, body), FirstHit(right, body));

        Lay(left, 0, body);
        Lay(right, Segments, body);
    }

    /// <summary>Puts each point of a path on the ground under it, so the strips follow kerbs and ramps.</summary>
    private void Ground(Vector3[] path, RigidBody own)
    {
        var physics = this.Physics();
        for (var i = 0; i < path.Length; i++)
        {
            var above = path[i] + new Vector3(0f, GroundSearch, 0f);
            path[i].Y = physics.Raycast(above, -Vector3.UnitY, 2f * GroundSearch + BumperHeight, LayerMask.Everything, out var hit, ignoreBody: own)
                ? hit.Point.Y + StripLift
                : path[i].Y - BumperHeight + StripLift;
        }
    }

    private float FirstHit(Vector3[] path, RigidBody own)
    {
        var physics = this.Physics();
        var along = 0f;
        for (var i = 0; i < Segments; i++)
        {
            var from = path[i];
            var step = path[i + 1] - from;
            var length = step.Length();
            // The first ray starts inside the bus (whose own colliders it passes through), so a wall the
            // bumper already touches is still found rather than skipped as a collider the ray starts in.
            var inset = i == 0 ? BumperInset : 0f;
            if (physics.Raycast(from - step / length * inset, step, length + inset, LayerMask.Everything, out var hit, ignoreBody: own))
                return MathF.Max(0f, along + hit.Distance - inset);
            along += length;
        }

        return float.PositiveInfinity;
    }

    private void Lay(Vector3[] path, int first, RigidBody own)
    {
        Ground(path, own);
        var segmentLength = Reach / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var strip = Strips[first + i];
            var along = i * segmentLength;
            var left = ObstacleDistance - along;
            if (left <= 0f)
            {
                strip.Owner.Active = false;
                continue;
            }

            var from = path[i];
            var to = path[i + 1];
            var t = strip.Transform;
            t.Position = (from + to) * 0.5f;
            var run = to - from;
            var flat = new Vector3(run.X, 0f, run.Z);
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
            var climb = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(run.Y, flat.Length()));
            t.Rotation = heading * climb;
            t.LocalScale = new Vector3(StripWidth, 1f, run.Length() * 0.92f);
            strip.Material = left < NearMetres ? Near : left < MidMetres ? Mid : Far;
            strip.Owner.Active = true;
        }
    }

    private void Sound()
    {
        if (Beep is null || !IsReversing || !float.IsFinite(ObstacleDistance))
        {
            sinceBeep = SlowestBeep;
            return;
        }

        sinceBeep += Time.UnscaledDelta;
        var spacing = QuickestBeep + (SlowestBeep - QuickestBeep) * Math.Clamp(ObstacleDistance / Reach, 0f, 1f);
        if (sinceBeep < spacing)
            return;
        sinceBeep = 0f;
        Beep.Play();
    }

    private void Hide()
    {
        ObstacleDistance = float.PositiveInfinity;
        foreach (var strip in Strips)
            strip.Owner.Active = false;
    }
}
