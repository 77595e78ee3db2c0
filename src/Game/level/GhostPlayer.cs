using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.level;

/// <summary>
/// Drives a ghost model along a recorded run, one pose per physics step from the start of play, so it
/// keeps pace with the player as the recorded bus did. Between steps it is drawn part way, as the bus is.
/// It fades out as it comes close to the player's bus, so it never clouds the player's own view of it.
/// The model has no colliders: nothing in the level can touch it.
/// </summary>
public sealed class GhostPlayer : Component
{
    /// <summary>Closer than this to the player's bus the ghost is not drawn at all.</summary>
    public const float HiddenWithin = 2.5f;

    /// <summary>From this far from the player's bus the ghost is drawn at its full strength.</summary>
    public const float ClearFrom = 9f;

    public GhostRun Run = null!;

    public SceneObject Model = null!;

    /// <summary>The bus being driven now, which the ghost fades near.</summary>
    public Transform? Player;

    private Material[] looks = [];
    private float[] strengths = [];
    private bool begun;

    /// <summary>The pose shown at the latest physics step; -1 before play starts.</summary>
    public int Step { get; private set; } = -1;

    /// <summary>How strongly the ghost is drawn, 0 (not at all) to 1.</summary>
    public float Strength { get; private set; }

    protected override void OnFirstActivation()
    {
        looks = Model.GetAllInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Material).Distinct().ToArray();
        strengths = looks.Select(m => m.Colour.A).ToArray();
        Model.Active = false;
    }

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
        Strength = Player is null ? 1f : Fade(Vector3.Distance(pose.Position, Player.Position));
        for (var i = 0; i < looks.Length; i++)
            looks[i].Colour = looks[i].Colour with { A = strengths[i] * Strength };
        Model.Active = Strength > 0f;
    }

    private static float Fade(float distance)
    {
        var t = Math.Clamp((distance - HiddenWithin) / (ClearFrom - HiddenWithin), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
