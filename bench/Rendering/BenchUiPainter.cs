using System.Numerics;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// Fifty HUD-like elements (a rounded panel with a label each) drawn with plain raylib calls: the
/// bare-raylib figures' UI, matching the engine UI of <see cref="BenchHud"/>.
/// </summary>
public static class BenchUiPainter
{
    public const int Elements = 50;

    private static readonly string[] Labels = Enumerable.Range(0, Elements).Select(i => $"Item {i + 1}: 1500 XP").ToArray();

    public static void Draw()
    {
        for (var i = 0; i < Elements; i++)
        {
            var x = 20 + i % 10 * 124;
            var y = 20 + i / 10 * 60;
            var panel = new Rectangle(x, y, 116, 44);
            Raylib.DrawRectangleRounded(panel, 0.35f, 6, new Color(20, 30, 50, 190));
            Raylib.DrawRectangleRoundedLinesEx(panel, 0.35f, 6, 2, new Color(255, 200, 60, 255));
            Raylib.DrawText(Labels[i], x + 8, y + 16, 14, Color.White);
        }

        Raylib.DrawCircleV(new Vector2(1200, 640), 50, new Color(255, 255, 255, 90));
    }
}
