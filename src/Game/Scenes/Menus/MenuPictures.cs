/*
 * Paints small menu pictures pixel by pixel in code. Scenery looks in the cache first and runs
 * Paint for a key it does not hold yet. Paint works from back to front (sky, stars, sun, hills and
 * ground, road, motif, bus), and each layer overwrites what lies beneath, so the order of the
 * steps decides what hides what. Sizes are mostly fractions of the picture's width and height. Box
 * and Ring do the drawing for the motif and the bus, and Disc is a special case of Ring.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// Little painted scenes for the menus: a sky, hills, a road and a bus, with a motif of the game
/// (parking bays, a stunt ramp and ring, a coin pile) in the colours of an environment.
/// </summary>
internal static class MenuPictures
{
    /// <summary>
    /// Road has no case of its own in DrawMotif: it takes the default branch, as would a new value
    /// added here without a case.
    /// </summary>
    public enum Motif
    {
        Road,
        Parking,
        Stunt,
        Coins,
    }

    /// <summary>
    /// Picked by variant modulo the length, so variants 0 to 9 each get their own paint and 10
    /// starts over. A negative variant would give a negative index and throw.
    /// </summary>
    private static readonly Rgba[] BusColours =
    [
        Rgba.FromHex("FFB703"), Rgba.FromHex("E63946"), Rgba.FromHex("2A9D8F"), Rgba.FromHex("3A86FF"), Rgba.FromHex("F77F00"),
        Rgba.FromHex("8338EC"), Rgba.FromHex("06D6A0"), Rgba.FromHex("FF006E"), Rgba.FromHex("FFD166"), Rgba.FromHex("118AB2"),
    ];

    /// <summary>
    /// The key holds everything that shapes the picture, with the look represented by its name, so
    /// two looks of one name would share pictures. Treat a returned image as read-only, because
    /// later callers with the same key share it.
    /// </summary>
    private static readonly OnceCache<(int, int, int, Motif, string), PixelImage> Cache = new();

    /// <summary>A scene of <paramref name="look"/>'s colours; <paramref name="variant"/> moves the hills, the sun and the bus's paint.</summary>
    public static PixelImage Scenery(int width, int height, int variant, Motif motif, EnvironmentLook look) =>
        Cache.Get((width, height, variant, motif, look.Name), _ => Paint(width, height, variant, motif, look));

    private static PixelImage Paint(int width, int height, int variant, Motif motif, EnvironmentLook look)
    {
        var image = new PixelImage(width, height);
        var night = look == EnvironmentLook.Night;
        var snow = look == EnvironmentLook.Snow;
        var horizon = (int)(height * 0.58f);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Squaring t keeps the top colour longer: halfway to the horizon t is 0.5, but the
                // blend is only 0.25. Below the horizon t stays at 1.
                var t = Math.Clamp(y / (float)horizon, 0f, 1f);
                image.Set(x, y, Rgba.Lerp(look.SkyTop, look.SkyHorizon, t * t));
            }
        }

        if (night)
        {
            // Seeding from the variant puts the stars in the same places on every run. A 112 by 70
            // picture gets 7840 / 180 = 43 of them, all above the horizon; the hills painted later
            // cover the lowest.
            var random = new Random(variant * 31 + 7);
            for (var i = 0; i < width * height / 180; i++)
                image.Set(random.Next(width), random.Next(horizon), new Rgba(1f, 1f, 0.92f, 1f));
        }

        // Multiplying by 37 and keeping the last digit scatters neighbouring variants: 0, 1 and 2
        // give 0, 7 and 4, so the sun stands at 0.2, 0.62 and 0.44 of the width.
        var sunX = width * (0.2f + 0.6f * ((variant * 37) % 10) / 10f);
        var sunY = height * (look == EnvironmentLook.Sunset ? 0.5f : 0.22f);
        Disc(image, sunX, sunY, height * 0.09f, night ? Rgba.FromHex("E8ECFF") : Rgba.Lerp(look.SunColor, Rgba.White, 0.3f));

        var hill = Rgba.Lerp(snow ? Rgba.FromHex("DCE6EF") : Rgba.FromHex("3E7D4A"), look.SkyHorizon, 0.45f);
        var ground = snow ? Rgba.FromHex("F1F5F9") : Rgba.FromHex("4F9A46");
        ground = Rgba.Lerp(ground, look.AmbientColor, night ? 0.65f : 0.15f);
        hill = Rgba.Lerp(hill, look.AmbientColor, night ? 0.6f : 0f);
        for (var x = 0; x < width; x++)
        {
            // 6.3 is close to a full turn, so the first sine makes about one broad wave across the
            // picture and the second adds smaller ones. The ridge stays between 0.17 of the height
            // above the horizon and 0.01 below it.
            var ridge = horizon - height * (0.08f + 0.06f * MathF.Sin(x / (float)width * 6.3f + variant * 1.7f) + 0.03f * MathF.Sin(x / (float)width * 17f + variant));
            for (var y = (int)ridge; y < height; y++)
                image.Set(x, y, y < horizon ? hill : ground);
        }

        var roadTop = (int)(height * 0.72f);
        var roadBottom = (int)(height * 0.9f);
        var asphalt = Rgba.Lerp(Rgba.FromHex("3A3D45"), look.AmbientColor, night ? 0.35f : 0.1f);
        for (var y = roadTop; y < roadBottom; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // A dash is one pixel high, on the road's middle row. The integer division splits
                // the row into runs of 12: columns 0 to 11 are painted, 12 to 23 are left as
                // asphalt.
                var dash = y == (roadTop + roadBottom) / 2 && (x / 12) % 2 == 0;
                image.Set(x, y, dash ? Rgba.FromHex("F4E9C8") : asphalt);
            }
        }

        DrawMotif(image, motif, roadTop, look);
        DrawBus(image, width * 0.3f, roadTop + (roadBottom - roadTop) * 0.55f, height * 0.2f, BusColours[variant % BusColours.Length], night);
        return image;
    }

    private static void DrawMotif(PixelImage image, Motif motif, int roadTop, EnvironmentLook look)
    {
        var w = image.Width;
        var h = image.Height;
        switch (motif)
        {
            case Motif.Parking:
                for (var i = 0; i < 4; i++)
                {
                    // Four posts 0.1 of the width apart enclose three bays; the bar drawn after
                    // the loop closes them at the top, from 0.56 to 0.86 of the width.
                    var x = (int)(w * (0.56f + i * 0.1f));
                    Box(image, x, (int)(h * 0.62f), 2, (int)(h * 0.1f), Rgba.White);
                }

                Box(image, (int)(w * 0.56f), (int)(h * 0.62f), (int)(w * 0.3f), 2, Rgba.White);
                break;
            case Motif.Stunt:
                for (var x = 0; x < (int)(w * 0.3f); x++)
                {
                    // The ramp rises 0.55 pixels per column from the road's upper edge and ends in
                    // a sheer drop on the right. Column 0 has no height and draws nothing.
                    var top = (int)(roadTop - x * 0.55f);
                    Box(image, (int)(w * 0.6f) + x, top, 1, roadTop - top, Rgba.FromHex("E76F51"));
                }

                Ring(image, w * 0.8f, h * 0.26f, h * 0.13f, h * 0.025f, Rgba.FromHex("FFB703"));
                break;
            case Motif.Coins:
                // i % 3 is the column and i / 3 the row, so five coins make a row of three with
                // two on top.
                for (var i = 0; i < 5; i++)
                    Disc(image, w * (0.64f + (i % 3) * 0.08f), roadTop - h * (0.05f + (i / 3) * 0.09f), h * 0.055f, Rgba.FromHex("FFC94A"));
                break;
            default:
                for (var i = 0; i < 3; i++)
                    Disc(image, w * (0.62f + i * 0.13f), h * 0.5f, h * 0.09f, Rgba.Lerp(Rgba.FromHex("2F6B3A"), look.AmbientColor, 0.2f));
                break;
        }
    }

    private static void DrawBus(PixelImage image, float x, float baseY, float height, Rgba paint, bool night)
    {
        var length = height * 2.6f;
        var left = (int)(x - length / 2);
        var top = (int)(baseY - height);
        Box(image, left, top, (int)length, (int)(height * 0.85f), paint);
        // The window is one long strip, and the loop below lays four posts in the body paint over
        // it to make five panes. Drawn before the strip, the posts would vanish.
        Box(image, left + 3, top + (int)(height * 0.14f), (int)length - 6, (int)(height * 0.28f), night ? Rgba.FromHex("FFE08A") : Rgba.FromHex("BFE3F5"));
        for (var i = 1; i < 5; i++)
            Box(image, left + (int)(length * i / 5f), top + (int)(height * 0.14f), 2, (int)(height * 0.28f), paint);
        Disc(image, left + length * 0.22f, baseY - height * 0.12f, height * 0.17f, Rgba.FromHex("1E1E24"));
        Disc(image, left + length * 0.78f, baseY - height * 0.12f, height * 0.17f, Rgba.FromHex("1E1E24"));
    }

    private static void Box(PixelImage image, int x, int y, int w, int h, Rgba c)
    {
        // Overwrites without blending, and a width or height of zero or less draws nothing.
        // Coordinates go to Set untested, whereas Ring skips pixels outside the picture.
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
                image.Set(i, j, c);
        }
    }

    /// <summary>
    /// Mid radius and half width are both r / 2, so the band reaches from the centre out to r.
    /// </summary>
    private static void Disc(PixelImage image, float cx, float cy, float r, Rgba c) => Ring(image, cx, cy, r * 0.5f, r * 0.5f, c);

    /// <summary>A ring of mid radius <paramref name="r"/> and half width <paramref name="half"/>, with soft edges.</summary>
    private static void Ring(PixelImage image, float cx, float cy, float r, float half, Rgba c)
    {
        var outer = r + half + 1;
        for (var y = (int)(cy - outer); y <= (int)(cy + outer); y++)
        {
            for (var x = (int)(cx - outer); x <= (int)(cx + outer); x++)
            {
                // A negative coordinate cast to uint becomes a huge number, so one comparison
                // rejects both sides.
                if ((uint)x >= (uint)image.Width || (uint)y >= (uint)image.Height)
                    continue;
                // The distance to the band's nearer edge, negative inside. With r 10 and half 2, a
                // pixel 11.5 from the centre gets cover 1, at 12 it gets 0.5 and at 12.5 nothing.
                var d = MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - half;
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f)
                    image.Set(x, y, Rgba.Lerp(image.Get(x, y), c, cover * c.A));
            }
        }
    }
}
