using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Turns its object to the compass heading of <see cref="Source"/>, level with the ground.</summary>
public sealed class FaceHeadingOf : Component
{
    public Transform? Source;

    protected override void OnFrame()
    {
        if (Source is null)
            return;
        var forward = Source.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }
}
