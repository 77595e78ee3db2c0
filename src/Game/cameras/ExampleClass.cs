using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>A level designer's tape measure: logs every frame how far <see cref="other"/> is, in whole units.</summary>
public sealed class ExampleClass : Component
{
    // The line is written every frame; each distance's text is made once.
    private readonly NumberedText lines = new("Distance to other: ");

    public Transform? other;

    protected override void OnFrame()
    {
        if (other is null)
            return;
        var distance = (int)System.Numerics.Vector3.Distance(other.Position, Transform.Position);
        Log.Info(lines.For(distance));
    }
}
