namespace RouteTen.Game.platform;

/// <summary>
/// Marks a ground as grass: off the <see cref="Pavement"/> laid over it, a tyre rolls heavily and
/// grips less, so cutting across the verge costs speed and a bus slides wide more easily.
/// </summary>
public sealed class GrassSurface : RouteTen.Engine.Core.Component
{
    /// <summary>Rolling resistance on grass, as a share of the load (tarmac's is about a tenth of it).</summary>
    public const float RollingResistance = 0.1f;

    /// <summary>Tyre grip on grass as a share of its grip on tarmac.</summary>
    public const float GripShare = 0.45f;
}
