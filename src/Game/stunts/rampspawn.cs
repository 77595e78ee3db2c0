using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.stunts;

/// <summary>
/// The drop-a-ramp button: puts a copy of the ramp 10 units in front of the bus. Only the newest
/// copy stays: pressing again takes the last one away, so the road never fills with ramps.
/// </summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public class rampspawn : Component
#pragma warning restore CS8981
{
    public const float AheadDistance = 10f;

    /// <summary>The copy's world rotation, whatever the bus's heading.</summary>
    public static readonly Vector3 RampAngles = new(0f, 0f, 55.5475f);

    /// <summary>The bus.</summary>
    public SceneObject? mycar;

    /// <summary>The ramp to copy.</summary>
    public ObjectTemplate? ramp;

    private SceneObject? dropped;

    /// <summary>The ramp on the road now, if any.</summary>
    public SceneObject? Dropped => dropped is { IsDestroyed: false } ? dropped : null;

    public void rampspawnclicked()
    {
        if (mycar is null || ramp is null)
            return;
        if (Dropped is { } previous)
            Destroy(previous);
        var copy = Instantiate(ramp);
        dropped = copy;
        var bus = mycar.Transform;
        copy.Transform.SetPositionAndRotation(bus.Position + AheadDistance * bus.Forward, MathUtil.FromEuler(RampAngles));
    }
}
