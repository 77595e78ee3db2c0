using System.Numerics;

namespace RouteTen.Engine.Animation;

/// <summary>
/// Keys for one local transform property of the object at <see cref="Path"/> ("" is the animated object
/// itself, "Hips/LeftLeg" a descendant). Rotation keys are joined the short way round. A track that
/// <see cref="Wraps"/> belongs to a loop whose first and last keys are the same pose: a smooth curve
/// then passes the seam without a kink.
/// </summary>
public sealed class TransformTrack
{
    private readonly Keyframe[] keys;

    public TransformTrack(string path, TransformProperty property, Interpolation interpolation, IEnumerable<Keyframe> keys, bool wraps = false)
    {
        Path = path;
        Property = property;
        Interpolation = interpolation;
        Wraps = wraps;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        if (property == TransformProperty.Rotation)
            Unwrap(this.keys);
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public Interpolation Interpolation { get; }

    public bool Wraps { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last, those keys' values.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var i = 0;
        while (keys[i + 1].Time <= time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = span <= 0 ? 1 : (time - a.Time) / span;
        return Interpolation switch
        {
            Interpolation.Step => a.Value,
            Interpolation.Linear => Vector3.Lerp(a.Value, b.Value, u),
            _ => Hermite(i, u, span),
        };
    }

    // A cubic through keys i and i+1 whose slopes there are those of the neighbouring keys (Catmull-Rom
    // for uneven key spacing); the end keys take the slope of their one segment.
    private Vector3 Hermite(int i, float u, float span)
    {
        var p0 = keys[i].Value;
        var p1 = keys[i + 1].Value;
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
    }

    private Vector3 Slope(int i)
    {
        if (Wraps && keys.Length >= 3 && (i == 0 || i == keys.Length - 1))
        {
            // Across the seam: the key after the first and the key before the last are neighbours.
            var across = keys[1].Time - keys[0].Time + (keys[^1].Time - keys[^2].Time);
            return across <= 0 ? Vector3.Zero : (keys[1].Value - keys[^2].Value) / across;
        }

        var before = keys[Math.Max(0, i - 1)];
        var after = keys[Math.Min(keys.Length - 1, i + 1)];
        var dt = after.Time - before.Time;
        return dt <= 0 ? Vector3.Zero : (after.Value - before.Value) / dt;
    }

    private static void Unwrap(Keyframe[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var previous = keys[i - 1].Value;
            var value = keys[i].Value;
            keys[i] = keys[i] with
            {
                Value = new Vector3(Near(previous.X, value.X), Near(previous.Y, value.Y), Near(previous.Z, value.Z)),
            };
        }
    }

    private static float Near(float previous, float angle) =>
        previous + (float)Math.IEEERemainder(angle - previous, 360);
}
