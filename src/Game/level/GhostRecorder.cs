using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>
/// Records the bus's pose at every physics step from the start of play, and when the level is won keeps
/// the run as the level's ghost if it is the best time (or the level has no ghost of this bus yet).
/// The poses go into an array made once at the start, so recording allocates nothing per step.
/// </summary>
public sealed class GhostRecorder : Component
{
    /// <summary>Room for this much play past the level's own limit (a checkpoint run can add time).</summary>
    public const float SpareSeconds = 60f;

    public GameplayScript Gameplay = null!;

    public LevelRating Rating = null!;

    public SceneObject Bus = null!;

    public int BusNumber;

    public int Level;

    public GhostFolder? Folder;

    /// <summary>The ghost kept before this run, if a sound one was found.</summary>
    public GhostRun? Kept;

    private GhostPose[] poses = [];
    private bool done;

    public int Count { get; private set; }

    public bool Saved { get; private set; }

    public ReadOnlySpan<GhostPose> Poses => poses.AsSpan(0, Count);

    protected override void OnFirstActivation()
    {
        var steps = (Gameplay.LevelTime + SpareSeconds) / Time.FixedDelta;
        poses = new GhostPose[(int)Math.Min(GhostFile.MaxPoses, Math.Ceiling(steps))];
    }

    protected override void OnPhysicsStep()
    {
        if (done || !GameplayScript.isGameStarted || Gameplay.HasEnded || Count == poses.Length)
            return;
        poses[Count++] = new GhostPose(Bus.Transform.Position, Bus.Transform.Rotation);
    }

    protected override void OnFrame()
    {
        if (done || Rating.Result is not { } win)
            return;
        done = true;
        if (Folder is null || Count == 0)
            return;
        if (win.IsBestTime || Kept is null || Kept.Bus != BusNumber)
            Saved = Folder.Save(new GhostRun(Level, BusNumber, Time.FixedDelta, poses), Count, Log);
    }
}
