/*
 * Builds each icon outline by combining simple shapes: `|` joins two, `-` cuts the second out of
 * the first and `&` keeps their overlap. C# binds `-` tighter than `&`, and `&` tighter than `|`,
 * so the order of terms decides what a cut reaches. Nothing is kept between calls; each method
 * makes its shape anew, and the bus, for one, is then scaled and painted by `AppIcon`. Angles for
 * arcs and directions start at straight up and grow clockwise. The coin, wheel and chest come as
 * separate parts drawn about shared coordinates, so they line up when stacked as layers.
 */
using System.Numerics;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>
/// The outlines of the game's icons in a −1..1 design square (y up). Strokes are about a quarter unit
/// thick and shapes stay inside ±0.85, leaving room for the drop shadow.
/// </summary>
public static class IconShapes
{
    /// <summary>
    /// Base thickness for the tick, the cross (both 1.1 times, 0.264) and the circular arrows (0.9
    /// times, 0.216); the other icons carry their own thicknesses and do not follow a change here.
    /// </summary>
    private const float Stroke = 0.24f;

    /// <summary>
    /// The second argument of a box is its half size, so each bar is 0.3 wide and the gap, from
    /// -0.15 to 0.15, is just as wide.
    /// </summary>
    public static Shape Pause() =>
        Shape.Box(new(-0.3f, 0), new(0.15f, 0.62f), 0.08f) | Shape.Box(new(0.3f, 0), new(0.15f, 0.62f), 0.08f);

    /// <summary>
    /// Growing the triangle pushes its edges out by 0.08, so the tip at 0.62 ends up at about 0.70.
    /// </summary>
    public static Shape Play() => Shape.Polygon(new(-0.4f, 0.58f), new(-0.4f, -0.58f), new(0.62f, 0)).Grow(0.08f);

    public static Shape Camera()
    {
        var body = Shape.Box(new(0, -0.12f), new(0.8f, 0.5f), 0.16f) | Shape.Box(new(-0.18f, 0.42f), new(0.3f, 0.16f), 0.07f);
        var lens = Shape.Ring(new(0, -0.12f), 0.3f, 0.14f);
        // The opening is cut before the lens is joined on; cutting afterwards would erase the ring
        // and the centre dot, which both lie around the same point.
        var cutOut = body - Shape.Circle(new(0, -0.12f), 0.4f) - Shape.Circle(new(0.56f, 0.2f), 0.08f);
        return cutOut | lens | Shape.Circle(new(0, -0.12f), 0.12f);
    }

    /// <summary>The outer tongue of the nitro flame.</summary>
    public static Shape Flame()
    {
        var bulb = Shape.Circle(new(0, -0.32f), 0.52f);
        var tip = Shape.Polygon(new(-0.46f, -0.16f), new(0.46f, -0.16f), new(0.08f, 0.92f));
        var lick = Shape.Polygon(new(-0.5f, -0.2f), new(-0.1f, 0), new(-0.5f, 0.5f));
        // Blending melts the parts together with a soft join where a plain `|` would leave
        // creases; the larger figure gives the main tip the smoother transition.
        return bulb.BlendWith(tip, 0.22f).BlendWith(lick, 0.12f);
    }

    /// <summary>The bright heart of the flame.</summary>
    public static Shape FlameCore() =>
        Shape.Circle(new(0, -0.42f), 0.28f).BlendWith(Shape.Polygon(new(-0.24f, -0.34f), new(0.24f, -0.34f), new(0.04f, 0.3f)), 0.14f);

    /// <summary>A bold arrow pointing right; the other directions are turns of it.</summary>
    public static Shape ArrowRight() =>
        Shape.Segment(new(-0.62f, 0), new(0.2f, 0), 0.3f) | Shape.Polygon(new(0.02f, 0.6f), new(0.72f, 0), new(0.02f, -0.6f)).Grow(0.06f);

    public static Shape ArrowLeft() => ArrowRight().MirrorX();

    /// <summary>
    /// Positive angles turn clockwise, so a quarter turn back takes the right-pointing arrow to up
    /// and a quarter turn forward takes it to down.
    /// </summary>
    public static Shape ArrowUp() => ArrowRight().Rotate(-90);

    public static Shape ArrowDown() => ArrowRight().Rotate(90);

    public static Shape Lock()
    {
        // The arc starts at 270° (left) and sweeps 180° over the top to 90° (right), ending at x =
        // ±0.34, where the two straight legs take over. The legs run down to -0.05, below the
        // body's top edge at 0.06, so no gap shows.
        var shackle = Shape.Arc(new(0, 0.18f), 0.34f, 0.17f, 270, 180)
            | Shape.Segment(new(-0.34f, 0.18f), new(-0.34f, -0.05f), 0.17f)
            | Shape.Segment(new(0.34f, 0.18f), new(0.34f, -0.05f), 0.17f);
        var body = Shape.Box(new(0, -0.36f), new(0.56f, 0.42f), 0.1f);
        var keyhole = Shape.Circle(new(0, -0.28f), 0.1f) | Shape.Polygon(new(0, -0.3f), new(-0.07f, -0.56f), new(0.07f, -0.56f));
        // The keyhole is cut from the body alone, since `-` binds before `|`.
        return shackle | body - keyhole;
    }

    public static Shape CoinDisc() => Shape.Circle(Vector2.Zero, 0.8f);

    public static Shape CoinRing() => Shape.Ring(Vector2.Zero, 0.62f, 0.07f);

    public static Shape CoinStar() => Shape.Star(Vector2.Zero, 0.42f, 0.18f).Grow(0.03f);

    public static Shape WheelRim() => Shape.Ring(Vector2.Zero, 0.72f, 0.2f);

    /// <summary>
    /// Spokes reach about 0.68 from the centre, into the band of the rim around 0.72, so the two
    /// layers meet without a gap. Left, right and down are filled; the top stays open.
    /// </summary>
    public static Shape WheelSpokes() =>
        Shape.Segment(Vector2.Zero, new(-0.68f, -0.08f), 0.16f)
        | Shape.Segment(Vector2.Zero, new(0.68f, -0.08f), 0.16f)
        | Shape.Segment(Vector2.Zero, new(0, -0.68f), 0.16f)
        | Shape.Circle(Vector2.Zero, 0.24f);

    public static Shape WheelHub() => Shape.Circle(Vector2.Zero, 0.13f);

    /// <summary>A circular arrow turning clockwise (play again).</summary>
    public static Shape Restart() => CircularArrow(0.52f);

    /// <summary>A circular arrow turning counter-clockwise around a dot (put the bus back on its wheels).</summary>
    public static Shape Reset() => CircularArrow(0.52f).MirrorX() | Shape.Circle(Vector2.Zero, 0.14f);

    public static Shape Rewind() =>
        Shape.Polygon(new(0.04f, 0.46f), new(0.04f, -0.46f), new(-0.64f, 0)).Grow(0.07f)
        | Shape.Polygon(new(0.7f, 0.46f), new(0.7f, -0.46f), new(0.02f, 0)).Grow(0.07f);

    public static Shape Home()
    {
        var roof = Shape.Polygon(new(-0.72f, 0.06f), new(0, 0.74f), new(0.72f, 0.06f)).Grow(0.07f);
        var house = Shape.Box(new(0, -0.34f), new(0.5f, 0.44f), 0.06f);
        // The door reaches down to -0.8, just past the house's lower edge at -0.78, so the cut
        // opens through the floor and leaves no sill.
        var door = Shape.Box(new(0, -0.5f), new(0.14f, 0.3f), 0.05f);
        return roof | house - door;
    }

    /// <summary>
    /// The grown tip ends near 0.31 and the bar begins at 0.39, which keeps a thin gap between
    /// them.
    /// </summary>
    public static Shape Next() =>
        Shape.Polygon(new(-0.56f, 0.5f), new(-0.56f, -0.5f), new(0.24f, 0)).Grow(0.07f)
        | Shape.Box(new(0.5f, 0), new(0.11f, 0.58f), 0.06f);

    public static Shape Gear()
    {
        var gear = Shape.Circle(Vector2.Zero, 0.56f);
        // Eight teeth, 45° apart, are turned about the centre. Each spans 0.51 to 0.85 from it,
        // overlapping the 0.56 disc so that it stays attached.
        for (var i = 0; i < 8; i++)
            gear |= Shape.Box(new(0, 0.68f), new(0.14f, 0.17f), 0.05f).Rotate(i * 45f);
        return gear - Shape.Circle(Vector2.Zero, 0.25f);
    }

    /// <summary>
    /// A negative shift moves the speaker left, making room for the waves or the cross on its
    /// right.
    /// </summary>
    public static Shape Speaker(float shift = 0) =>
        Shape.Polygon(new(-0.72f, 0.22f), new(-0.4f, 0.22f), new(-0.02f, 0.56f), new(-0.02f, -0.56f), new(-0.4f, -0.22f), new(-0.72f, -0.22f))
            .Grow(0.05f).Move(new(shift, 0));

    /// <summary>
    /// Both waves are centred on 90°, pointing right: 48 + 84 / 2 = 90 and 40 + 100 / 2 = 90.
    /// Change a start and its sweep together to keep them level.
    /// </summary>
    public static Shape SoundOn() =>
        Speaker(-0.08f)
        | Shape.Arc(new(-0.02f, 0), 0.36f, 0.13f, 48, 84)
        | Shape.Arc(new(-0.02f, 0), 0.64f, 0.13f, 40, 100);

    public static Shape SoundOff() =>
        Speaker(-0.12f)
        | Shape.Segment(new(0.3f, 0.26f), new(0.78f, -0.22f), 0.15f)
        | Shape.Segment(new(0.3f, -0.22f), new(0.78f, 0.26f), 0.15f);

    public static Shape Star() => Shape.Star(new(0, -0.04f), 0.84f, 0.38f).Grow(0.04f);

    public static Shape Tick() => Shape.Polyline(Stroke * 1.1f, new(-0.6f, 0.02f), new(-0.16f, -0.42f), new(0.64f, 0.5f));

    public static Shape Close() =>
        Shape.Segment(new(-0.5f, 0.5f), new(0.5f, -0.5f), Stroke * 1.1f) | Shape.Segment(new(-0.5f, -0.5f), new(0.5f, 0.5f), Stroke * 1.1f);

    public static Shape ChestBody() => Shape.Box(new(0, -0.3f), new(0.8f, 0.42f), 0.08f);

    /// <summary>
    /// The first box is rounded at all its corners; the overlap with the second trims it at y = 0,
    /// leaving a flat lower edge under a domed top. The body reaches up to 0.12, so lid and body
    /// overlap.
    /// </summary>
    public static Shape ChestLid() => Shape.Box(new(0, 0.26f), new(0.8f, 0.3f), 0.26f) & Shape.Box(new(0, 0.3f), new(0.82f, 0.3f));

    /// <summary>
    /// The bands are drawn too long and then trimmed to the chest's silhouette, so they follow any
    /// change to the body or lid. The brackets matter, because `&amp;` would otherwise trim the
    /// last band alone.
    /// </summary>
    public static Shape ChestBands() =>
        (Shape.Box(new(-0.46f, 0), new(0.09f, 0.8f)) | Shape.Box(new(0.46f, 0), new(0.09f, 0.8f)) | Shape.Box(new(0, -0.02f), new(0.82f, 0.05f)))
        & (ChestBody() | ChestLid());

    public static Shape ChestLock() => Shape.Box(new(0, -0.02f), new(0.13f, 0.17f), 0.04f);

    public static Shape Bus()
    {
        var body = Shape.Box(new(0, 0.06f), new(0.9f, 0.44f), 0.13f);
        Shape windows = Shape.Box(new(0.66f, 0.2f), new(0.14f, 0.15f), 0.04f);
        // Window centres fall at x = -0.62, -0.28, 0.06 and 0.40.
        for (var i = 0; i < 4; i++)
            windows |= Shape.Box(new(-0.62f + i * 0.34f, 0.2f), new(0.12f, 0.13f), 0.04f);
        var arches = Shape.Circle(new(-0.5f, -0.38f), 0.24f) | Shape.Circle(new(0.5f, -0.38f), 0.24f);
        var wheels = Shape.Circle(new(-0.5f, -0.38f), 0.17f) | Shape.Circle(new(0.5f, -0.38f), 0.17f);
        // Wheels are joined last, so the arches do not cut them away; radius 0.24 against 0.17
        // leaves a 0.07 gap around each wheel.
        return body - windows - arches | wheels;
    }

    /// <summary>A stopwatch: the dial, its crown and two hands.</summary>
    public static Shape Stopwatch()
    {
        var centre = new Vector2(0, -0.1f);
        var dial = Shape.Ring(centre, 0.56f, 0.17f);
        var crown = Shape.Box(new(0, 0.74f), new(0.16f, 0.08f), 0.04f) | Shape.Box(new(0, 0.58f), new(0.06f, 0.1f));
        // Turning about the dial's centre, not the button's own, carries it clockwise along the
        // rim to the upper right.
        var button = Shape.Box(new(0, 0.62f), new(0.07f, 0.09f), 0.03f).Rotate(42f, centre);
        var hands = Shape.Segment(centre, centre + new Vector2(0, 0.32f), 0.12f) | Shape.Segment(centre, centre + new Vector2(0.22f, -0.08f), 0.12f);
        return dial | crown | button | hands;
    }

    /// <summary>A phone leaning to one side under a two-headed arrow (steer by tilting).</summary>
    public static Shape Tilt()
    {
        var body = Shape.Box(new(0, -0.16f), new(0.26f, 0.46f), 0.09f);
        var screen = Shape.Box(new(0, -0.12f), new(0.17f, 0.32f), 0.03f);
        var phone = (body - screen | Shape.Circle(new(0, -0.53f), 0.045f)).Rotate(-22f, new(0, -0.16f));
        var pivot = new Vector2(0, -0.16f);
        const float radius = 0.74f, start = -48f, sweep = 96f;
        // From -48° to 48° the arc is symmetric about straight up, and its centre is the point the
        // phone leans around.
        var arc = Shape.Arc(pivot, radius, 0.13f, start, sweep);
        return phone | arc | ArcHead(pivot, radius, start, clockwise: false) | ArcHead(pivot, radius, start + sweep, clockwise: true);
    }

    /// <summary>An arrow head at <paramref name="degrees"/> on a circle, pointing along it.</summary>
    private static Shape ArcHead(Vector2 centre, float radius, float degrees, bool clockwise)
    {
        var radial = Shape.Direction(degrees);
        // The tangent is the radial direction turned a quarter: at 0° the radial is (0, 1), giving
        // (1, 0) clockwise and (-1, 0) the other way.
        var along = clockwise ? new Vector2(radial.Y, -radial.X) : new Vector2(-radial.Y, radial.X);
        var end = centre + radial * radius;
        return Shape.Polygon(end + along * 0.24f, end + radial * 0.2f - along * 0.04f, end - radial * 0.2f - along * 0.04f).Grow(0.02f);
    }

    private static Shape CircularArrow(float radius)
    {
        const float start = 40f, sweep = 280f;
        var arc = Shape.Arc(Vector2.Zero, radius, Stroke * 0.9f, start, sweep);
        // The arc ends at 320°, leaving an 80° opening centred on the top, into which the head
        // points.
        var endAngle = start + sweep;
        var end = Shape.Direction(endAngle) * radius;
        var radial = Shape.Direction(endAngle);
        // Clockwise travel along the circle at that angle.
        var along = new Vector2(radial.Y, -radial.X);
        var head = Shape.Polygon(end + along * 0.3f, end + radial * 0.27f - along * 0.04f, end - radial * 0.27f - along * 0.04f).Grow(0.03f);
        return arc | head;
    }
}
