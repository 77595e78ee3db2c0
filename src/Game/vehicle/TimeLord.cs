using System.Collections;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Timing;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>
/// The time rewind: records where the bus has been, one sample a frame, and on request plays the
/// path backwards at three samples a frame with the bus's body held kinematic. Recording then
/// starts afresh from where the playback ended.
/// </summary>
public class TimeLord : Component
{
    /// <summary>Samples skipped per frame of playback.</summary>
    public const int PlaybackStride = 3;

    /// <summary>Room for three minutes of frames from the start, so recording does not grow the lists mid-level.</summary>
    public const int RecordingRoom = 3 * 60 * 60;

    /// <summary>The object whose movement is recorded and replayed.</summary>
    public SceneObject? target;

    public bool recordMoment = true;

    public List<Vector3> targetMovements = new(RecordingRoom);

    public List<Vector3> targetrotation = new(RecordingRoom);

    public float elaspedTime;

    public void startReverse()
    {
        if (target is null)
            return;
        // Recording stops before the playback starts: a playback with nothing to play ends at once
        // and turns recording back on, which must not be undone afterwards.
        recordMoment = false;
        StartRoutine(Playback(target, targetMovements, targetrotation));
    }

    public void ClearTargetMovements() => targetMovements.Clear();

    public void ClearTargetrotation() => targetrotation.Clear();

    public void SetTarget(SceneObject newTarget) => target = newTarget;

    public List<Vector3> getTargetsMovements() => targetMovements;

    public List<Vector3> getTargetsrotation() => targetrotation;

    protected override void OnFrame()
    {
        if (!recordMoment || target is null)
            return;
        elaspedTime += Time.Delta;
        targetMovements.Add(target.Transform.Position);
        targetrotation.Add(target.Transform.EulerAngles);
    }

    private IEnumerator Playback(SceneObject rewound, List<Vector3> positions, List<Vector3> rotations)
    {
        var body = FindOfType<BusController>()?.Get<RigidBody>();
        if (body is not null)
            body.IsKinematic = true;
        recordMoment = false;
        positions.Reverse();
        rotations.Reverse();

        // Playback follows frames, not game time, so it also runs while the game is paused.
        for (var i = 0; i < positions.Count; i += PlaybackStride)
        {
            rewound.Transform.Position = positions[i];
            if (i < rotations.Count)
                rewound.Transform.EulerAngles = rotations[i];
            yield return Wait.NextFrame;
        }

        if (body is not null)
            body.IsKinematic = false;
        positions.Clear();
        rotations.Clear();
        recordMoment = true;
    }
}
