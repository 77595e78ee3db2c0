using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteTen.Engine.Physics;

/// <summary>
/// A capsule (a cylinder with rounded ends) of <see cref="Radius"/> and total <see cref="Height"/>
/// (end to end, caps included), lying along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes)
    {
        var r = MathF.Max(MathF.Abs(radius), 1e-4f);
        var length = MathF.Max(0f, height - 2f * r);
        // The shape runs along its own Y; turn it onto the chosen axis first.
        var turn = direction switch
        {
            0 => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        var placed = turn * Matrix4x4.CreateTranslation(center) * toFrame;
        shapes.Add(ShapeFactory.Place(new CapsuleShape(r, length), Vector3.Zero, placed));
    }
}
