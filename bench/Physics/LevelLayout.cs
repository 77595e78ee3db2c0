using System.Numerics;

namespace RouteTen.Bench.Physics;

/// <summary>
/// The benchmark level, shared by the bridge world and the bare Jitter2 world: a ground slab and
/// 299 buildings (300 static boxes), a row of 40 loose crates, one 12 t bus hovering on four ray-cast
/// springs, and 10 cars driving kinematically round their own loops.
/// </summary>
public static class LevelLayout
{
    public const float Step = 0.02f;
    public const float BusMass = 12000f;
    public const float CarSpeed = 10f;

    public static readonly Vector3 GroundSize = new(400, 1, 400);
    public static readonly Vector3 GroundPosition = new(0, -0.5f, 0);
    public static readonly Vector3 CrateSize = Vector3.One;
    public static readonly Vector3 BusSize = new(2.5f, 3f, 12f);
    public static readonly Vector3 BusStart = new(0, 2.2f, 0);
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4f);

    /// <summary>Wheel mounts in the bus's local space; springs cast down from here.</summary>
    public static readonly Vector3[] WheelMounts =
    {
        new(-1.1f, -1.4f, 4f), new(1.1f, -1.4f, 4f), new(-1.1f, -1.4f, -4f), new(1.1f, -1.4f, -4f),
    };

    public const float SpringReach = 1.2f;
    public const float SpringRest = 0.8f;
    public const float SpringStiffness = BusMass * 9.81f / 4f / 0.3f;
    public const float SpringDamping = 12000f;

    public static IEnumerable<(Vector3 Position, Vector3 Size)> Buildings()
    {
        for (var i = 0; i < 299; i++)
        {
            var column = i % 23;
            var row = i / 23;
            var height = 4f + (i * 7 % 9);
            yield return (new Vector3(-165 + column * 15, height / 2f, 60 + row * 9), new Vector3(6, height, 6));
        }
    }

    public static IEnumerable<Vector3> Crates()
    {
        for (var i = 0; i < 40; i++)
            yield return new Vector3(-40 + i * 2, 0.5f, -20);
    }

    /// <summary>Car <paramref name="index"/>'s loop: a 12 × 30 rectangle of its own.</summary>
    public static Vector3[] CarLoop(int index)
    {
        var center = new Vector3(-100 + index * 20, 0.76f, -70);
        return new[]
        {
            center + new Vector3(-6, 0, -15), center + new Vector3(6, 0, -15),
            center + new Vector3(6, 0, 15), center + new Vector3(-6, 0, 15),
        };
    }

    /// <summary>The spring force for a ray that hit at <paramref name="distance"/> while the mount moves at <paramref name="alongRay"/>.</summary>
    public static float SpringForce(float distance, float alongRay)
    {
        var compression = SpringRest - distance;
        if (compression <= 0f)
            return 0f;
        return MathF.Max(0f, SpringStiffness * compression + SpringDamping * alongRay);
    }
}
