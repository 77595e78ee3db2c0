namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Gives fully see-through pixels the colour of their visible neighbours. Filtered textures blend a
/// pixel with its neighbours, and without this the black of empty pixels shows as a dark fringe.
/// </summary>
public static class AlphaBleed
{
    public static void Apply(byte[] rgba, int width, int height, int passes = 4)
    {
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++)
            known[i] = rgba[i * 4 + 3] > 0;
        var newly = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            newly.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (known[i])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                                continue;
                            var j = ny * width + nx;
                            if (!known[j])
                                continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                        newly.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            }

            if (newly.Count == 0)
                return;
            foreach (var (i, r, g, b) in newly)
            {
                rgba[i * 4] = r;
                rgba[i * 4 + 1] = g;
                rgba[i * 4 + 2] = b;
                known[i] = true;
            }
        }
    }
}
