using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>
/// Drives a ghost model along a recorded run, one pose per physics step from the start of play, so it
/// keeps pace with the player as the recorded bus did. Between steps it is drawn part way, as the bus is.
/// The model has no colliders: nothing in the level can touch it.
/// </summary>
public sealed class GhostPlayer : Component
{
    public GhostRun Run = null!;

    public SceneObject Model = null!;

    private bool begun;

    /// <summary>The pose shown at the latest physics step; -1 before play starts.</summary>
    public int Step { get; private set; } = -1;

    protected override void OnFirstActivation() => Model.Active = false;

    protected override void OnPhysicsStep()
    {
        if (!GameplayScript.isGameStarted || Run.Poses.Length == 0)
            return;
        Step = begun ? Math.Min(Step + 1, Run.Poses.Length - 1) : 0;
        begun = true;
    }

    protected override void OnFrame()
    {
        if (Step < 0)
            return;
        // A pose is taken as a step begins, so the step's own motion runs on to the next one.
        var pose = GhostPose.Lerp(Run.Poses[Step], Run.Poses[Math.Min(Step + 1, Run.Poses.Length - 1)], Time.StepAlpha);
        Model.Transform.Position = pose.Position;
        Model.Transform.Rotation = pose.Rotation;
        Model.Active = true;
    }
}
