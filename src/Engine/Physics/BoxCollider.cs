/*
 * Holds a box's centre and size and builds one Jitter box from them, with either setter asking for
 * a rebuild through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteTen.Engine.Physics;

/// <summary>An oriented box, <see cref="Size"/> across, centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes)
    {
        // Signs are dropped and thin sides raised to 1e-4, so size (-2, 0, 1) builds a 2 × 0.0001
        // × 1 box.
        var extent = Vector3.Max(Vector3.Abs(size), new Vector3(1e-4f));
        shapes.Add(ShapeFactory.Place(new BoxShape(extent.X, extent.Y, extent.Z), center, toFrame));
    }
}
