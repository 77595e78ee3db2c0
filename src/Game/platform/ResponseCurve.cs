namespace RouteTen.Game.platform;

/// <summary>
/// A curve through a few (x, y) keys, straight between them and flat past either end.
/// Tyre grip against slip and engine torque against revs are both shaped this way.
/// </summary>
public sealed class ResponseCurve
{
    private readonly float[] xs;
    private readonly float[] ys;

    public ResponseCurve(params (float X, float Y)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        xs = new float[keys.Length];
        ys = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].X <= keys[i - 1].X)
                throw new ArgumentException("Curve keys must rise strictly in x.", nameof(keys));
            xs[i] = keys[i].X;
            ys[i] = keys[i].Y;
        }
    }

    public float MaxY => ys.Max();

    public float Evaluate(float x)
    {
        if (x <= xs[0])
            return ys[0];
        var last = xs.Length - 1;
        if (x >= xs[last])
            return ys[last];
        var i = 1;
        while (xs[i] < x)
            i++;
        var t = (x - xs[i - 1]) / (xs[i] - xs[i - 1]);
        return ys[i - 1] + (ys[i] - ys[i - 1]) * t;
    }
}
