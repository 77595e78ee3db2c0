using System.Numerics;

namespace RouteTen.Engine.Ui;

/// <summary>Picks the control a focus moves to, by position on the screen.</summary>
public static class FocusMoves
{
    /// <summary>
    /// The index of the nearest centre in <paramref name="direction"/> from <paramref name="from"/>, or −1.
    /// Sideways distance counts double, so a move keeps to its row or column when it can.
    /// </summary>
    public static int Nearest(Vector2 from, Vector2 direction, IReadOnlyList<Vector2> centres)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            var d = centres[i] - from;
            var along = Vector2.Dot(d, direction);
            if (along < 1f)
                continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>Reading order: top row first (rows within <paramref name="rowTolerance"/> pixels), then left to right.</summary>
    public static int FirstInReadingOrder(IReadOnlyList<Vector2> centres, float rowTolerance = 24f)
    {
        var best = -1;
        for (var i = 0; i < centres.Count; i++)
        {
            if (best < 0)
            {
                best = i;
                continue;
            }

            var (c, b) = (centres[i], centres[best]);
            if (c.Y > b.Y + rowTolerance || (MathF.Abs(c.Y - b.Y) <= rowTolerance && c.X < b.X))
                best = i;
        }

        return best;
    }
}
