using System.Globalization;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>A level designer's tape measure: logs every frame how far <see cref="other"/> is, in whole units.</summary>
public sealed class ExampleClass : Component
{
    public Transform? other;

    protected override void OnFrame()
    {
        if (other is null)
            return;
        var distance = (int)System.Numerics.Vector3.Distance(other.Position, Transform.Position);
        Log.Info("Distance to other: " + distance.ToString(CultureInfo.InvariantCulture));
    }
}
