using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Shakes its object about where it stood when first activated: a slow, wide wander plus a fast,
/// small one, each from its own noise, in the world x–y plane only (z never changes).
/// </summary>
public sealed class CameraShake : Component
{
    private Transform myTransform = null!;
    private Vector3 initPos;

    public float bigRadius = 3f;

    public float bigSpeed = 0.5f;

    public float smallRadius = 0.5f;

    public float smallSpeed = 2f;

    private Noise noiseBigX = null!;
    private Noise noiseBigY = null!;
    private Noise noiseSmallX = null!;
    private Noise noiseSmallY = null!;

    /// <summary>Where the starting points of the noises come from; set it before activation for a repeatable shake.</summary>
    public Random? Random { get; set; }

    /// <summary>The rest position of the shake.</summary>
    public Vector3 RestPosition => initPos;

    protected override void OnFirstActivation()
    {
        myTransform = Transform;
        initPos = myTransform.Position;
        // The speeds are taken once; changing them later has no effect.
        noiseBigX = new Noise(bigSpeed, Time, Random);
        noiseBigY = new Noise(bigSpeed, Time, Random);
        noiseSmallX = new Noise(smallSpeed, Time, Random);
        noiseSmallY = new Noise(smallSpeed, Time, Random);
    }

    protected override void OnFrame()
    {
        var bigX = noiseBigX.Sample();
        var smallX = noiseSmallX.Sample();
        var bigY = noiseBigY.Sample();
        var smallY = noiseSmallY.Sample();
        var x = bigX * bigRadius + smallX * smallRadius;
        var y = bigY * bigRadius + smallY * smallRadius;
        myTransform.Position = initPos + new Vector3(x, y, 0f);
    }
}
