/*
 * Turns a BusDesign into the boxes, cylinders and wedges of its body, adding them to a
 * BusBodyBuilder under named finishes. Build works out the shared measures once (wheel arch
 * height, front of the passenger box, window bands) and passes them to one helper per part, then
 * adds what only some styles have. The class keeps no state: the result lies in the builder, which
 * must already know each finish named here, since an unknown name throws, and which BusFactory
 * emits afterwards. Coordinates are the bus's own, with y = 0 on the ground, +z forward and +x to
 * the right. DriverEye reads the same bands and front as Build, which keeps the cab view lined up
 * with the windscreen.
 */
using System.Numerics;

namespace RouteTen.Game.Models.Buses;

/// <summary>
/// The body shapes of the seven kinds of bus, built from boxes, cylinders and wedges: a common
/// coachwork (sides cut round the wheel arches, windows, livery stripe, lights, bumpers, roof) with
/// each style's own proportions and features on top.
/// </summary>
internal static class BusShapes
{
    /// <summary>
    /// Height of the body's lower edge above the ground; lower panels and wheel wells run from here
    /// up to the arch top.
    /// </summary>
    private const float Skirt = 0.32f;
    /// <summary>
    /// Thickness of panes and flat trim. They are centred close to the body's surface, so half of
    /// it sinks in, and the small offsets (0.005 for side panes, 0.012 for stripes, 0.015 for the
    /// door) put overlapping plates at different depths; equal depths would flicker.
    /// </summary>
    private const float Skin = 0.03f;

    /// <summary>Where the windows sit on one deck: bottom and top heights.</summary>
    private readonly record struct WindowBand(float Bottom, float Top);

    /// <summary>How far behind the windscreen the driver's eyes are: past the camera's near plane, so the glass still shows.</summary>
    private const float EyeBehindWindscreen = 0.7f;

    /// <summary>
    /// The driver's eyes in the bus's own axes: on the left, behind the windscreen, at two thirds of
    /// the lower window band (the minibus's windscreen is its sloped nose, which starts at the body front).
    /// </summary>
    public static Vector3 DriverEye(BusDesign d)
    {
        // Band 0 is the lower deck, where the driver sits on the double decker too.
        var band = Bands(d)[0];
        // The 0.01 matches the depth at which Front places the flat windscreen; change both
        // together.
        var screen = d.Style == BusStyle.Minibus ? BodyFront(d) : BodyFront(d) + 0.01f;
        // The city bus gives y = 1.2 + 1.5 * 0.66 = 2.19 and z = 6.01 - 0.7 = 5.31.
        return new Vector3(-0.6f, band.Bottom + (band.Top - band.Bottom) * 0.66f, screen - EyeBehindWindscreen);
    }

    /// <summary>Where the passenger box ends at the front: the school bus's bonnet and the minibus's nose stick out ahead of it.</summary>
    private static float BodyFront(BusDesign d)
    {
        // The origin is mid-length, so half the length is the foremost point, nose included.
        var front = d.Length * 0.5f;
        // The school bus's box ends at 5.25 - 1.7 = 3.55 and the minibus's at 3.6 - 1.1 = 2.5;
        // Bonnet and SlopedNose fill the rest up to the full front.
        return d.Style switch
        {
            BusStyle.SchoolBus => front - 1.7f,
            BusStyle.Minibus => front - 1.1f,
            _ => front,
        };
    }

    /// <summary>
    /// Adds the whole body to the builder. Finishes must be registered before this call, and Emit
    /// must come after it, because Emit builds the meshes from what has been gathered so far.
    /// </summary>
    public static void Build(BusBodyBuilder b, BusDesign d)
    {
        var h = d.Handling;
        var front = d.Length * 0.5f;
        var rear = -front;
        // Wheels stand on the ground, so their tops are at twice the radius; 0.14 is clearance. A
        // radius of 0.5 gives 1.14.
        var archTop = 2f * h.WheelRadius + 0.14f;
        var bodyFront = BodyFront(d);

        // The articulated bus is two shells with a gap from -0.45 to 0.45, which Bellows fills
        // using the same figures; move one and the other must follow.
        var sections = d.Style == BusStyle.Articulated
            ? new[] { (rear, -0.45f), (0.45f, bodyFront) }
            : new[] { (rear, bodyFront) };
        foreach (var (from, to) in sections)
            Coachwork(b, d, from, to, archTop);

        var bands = Bands(d);
        foreach (var (from, to) in sections)
        {
            foreach (var band in bands)
                SideWindows(b, d, from, to, band);
        }

        Door(b, d, bodyFront, bands[0]);
        Stripe(b, d, rear, bodyFront, bands, archTop);
        Front(b, d, bodyFront, bands);
        Rear(b, d, rear, bands);
        Roof(b, d, rear, bodyFront);

        // Only extras that need a method of their own are added here. The city bus and double
        // decker fall through, as their features are handled inside Front, Stripe and Roof.
        switch (d.Style)
        {
            case BusStyle.SchoolBus:
                Bonnet(b, d, bodyFront, front);
                break;
            case BusStyle.Minibus:
                SlopedNose(b, d, bodyFront, front);
                break;
            case BusStyle.Articulated:
                Bellows(b, d);
                break;
            case BusStyle.Coach:
            case BusStyle.LuxuryCoach:
                LuggageDoors(b, d, archTop);
                break;
        }
    }

    /// <summary>
    /// Lower deck first: element 0 sets the door, windscreen and driver's eye, and the last one the
    /// rear window. Front and Stripe read element 1 for the double decker, so that style must keep
    /// two bands. Tops must stay below the design's Height.
    /// </summary>
    private static WindowBand[] Bands(BusDesign d) => d.Style switch
    {
        BusStyle.DoubleDecker => [new WindowBand(1.25f, 2.05f), new WindowBand(2.75f, 3.75f)],
        BusStyle.Coach => [new WindowBand(1.75f, 3.05f)],
        BusStyle.LuxuryCoach => [new WindowBand(1.7f, 3.35f)],
        BusStyle.SchoolBus => [new WindowBand(1.55f, 2.45f)],
        BusStyle.Minibus => [new WindowBand(1.35f, 2.2f)],
        _ => [new WindowBand(1.2f, 2.7f)],
    };

    /// <summary>The painted shell of one section: full above the wheel arches, cut round them below.</summary>
    private static void Coachwork(BusBodyBuilder b, BusDesign d, float from, float to, float archTop)
    {
        var h = d.Handling;
        var w = d.Width;
        var length = to - from;
        // The upper shell is one box from arch top to roof: on the city bus from 1.14 to 3.1,
        // centred at 2.12.
        b.Box("Paint", new Vector3(0f, (archTop + d.Height) * 0.5f, (from + to) * 0.5f), new Vector3(w, d.Height - archTop, length));

        // Half the length of an arch opening: the wheel plus 0.16 of room fore and aft.
        var archHalf = h.WheelRadius + 0.16f;
        // Rear edge of the next lower panel; it moves forward past each arch.
        var z = from;
        // The catalogue lists axles front to rear, but this walk goes rear to front, hence the
        // sort; unsorted, panels would overlap the arches. With axles at -2.6 and 3.3 the city bus
        // gets panels from -6 to -3.26, -1.94 to 2.64 and 3.96 to 6.
        foreach (var axle in h.Axles.OrderBy(a => a.Z))
        {
            // Each section cuts arches only for its own axles. The articulated bus's middle axle,
            // at 0.2, lies in the joint and cuts none.
            if (axle.Z < from || axle.Z > to)
                continue;
            LowerPanel(b, d, z, axle.Z - archHalf, archTop);
            // The wheel well: dark so the arch reads as a hole.
            b.Box("Trim", new Vector3(0f, (Skirt + archTop) * 0.5f, axle.Z), new Vector3(w - 0.64f, archTop - Skirt, archHalf * 2f));
            // A lip over the arch on both sides, standing slightly proud of the paint and a little
            // longer than the opening.
            b.Pair("Trim", w * 0.5f, archTop - 0.04f, axle.Z, new Vector3(0.05f, 0.08f, archHalf * 2f + 0.1f));
            z = axle.Z + archHalf;
        }

        // Closes the stretch ahead of the last arch, or the full section if no axle falls in it.
        LowerPanel(b, d, z, to, archTop);
    }

    private static void LowerPanel(BusBodyBuilder b, BusDesign d, float from, float to, float archTop)
    {
        // Also catches a negative length, which arises when an arch reaches past the end of its
        // section or into the next arch.
        if (to - from < 0.05f)
            return;
        b.Box("Paint", new Vector3(0f, (Skirt + archTop) * 0.5f, (from + to) * 0.5f), new Vector3(d.Width, archTop - Skirt, to - from));
        b.Pair("Trim", d.Width * 0.5f, Skirt + 0.06f, (from + to) * 0.5f, new Vector3(0.04f, 0.12f, to - from));
    }

    /// <summary>A row of panes down both sides, with painted pillars between them.</summary>
    private static void SideWindows(BusBodyBuilder b, BusDesign d, float from, float to, WindowBand band)
    {
        // Leaves 0.25 of plain wall at each end of the section.
        var span = to - from - 0.5f;
        if (span <= 0.5f)
            return;
        // The wished-for pane spacing; the real one is stretched or squeezed below so that whole
        // panes fill the span.
        var pitch = d.Style is BusStyle.LuxuryCoach ? 2.6f : d.Style is BusStyle.SchoolBus ? 0.95f : 1.45f;
        // At least one pane, because a short span can round to zero and the next line divides by
        // the count. The city bus has 11.5 / 1.45 = 7.9, so 8 panes of 1.44 each.
        var count = Math.Max(1, (int)MathF.Round(span / pitch));
        var pane = span / count;
        // Pillars are not separate boxes: each pane is this much narrower than its share, and the
        // paint shows between them.
        var pillar = d.Style is BusStyle.LuxuryCoach ? 0.06f : 0.14f;
        for (var i = 0; i < count; i++)
        {
            var z = from + 0.25f + pane * (i + 0.5f);
            b.Pair("Glass", d.Width * 0.5f + 0.005f, (band.Bottom + band.Top) * 0.5f, z, new Vector3(Skin, band.Top - band.Bottom, pane - pillar));
        }

        b.Pair("Trim", d.Width * 0.5f + 0.01f, band.Bottom - 0.03f, (from + to) * 0.5f, new Vector3(Skin, 0.05f, span + 0.1f));
    }

    /// <summary>The passenger door on the right, just behind the windscreen.</summary>
    private static void Door(BusBodyBuilder b, BusDesign d, float bodyFront, WindowBand band)
    {
        // Only +x is used, so the door is on the right side alone; its offset puts it in front of
        // the side windows it covers.
        var x = d.Width * 0.5f + 0.015f;
        var doorFront = bodyFront - (d.Style == BusStyle.SchoolBus ? 0.25f : 0.35f);
        var width = d.Style == BusStyle.Minibus ? 0.9f : 1.2f;
        var z = doorFront - width * 0.5f;
        // Follows the windows but stays at least 0.3 below the roof, whatever band is given.
        var top = MathF.Min(band.Top, d.Height - 0.3f);
        var bottom = Skirt + 0.08f;
        b.Box("Trim", new Vector3(x, (bottom + top) * 0.5f, z), new Vector3(Skin, top - bottom + 0.1f, width + 0.1f));
        // Two glazed leaves, each centred a quarter of the door's width from the middle: for a
        // width of 1.2, two panes of 0.54 at 0.3 either side.
        b.Box("Glass", new Vector3(x + 0.01f, (bottom + top) * 0.5f + 0.05f, z - width * 0.25f), new Vector3(Skin, top - bottom - 0.1f, width * 0.5f - 0.06f));
        b.Box("Glass", new Vector3(x + 0.01f, (bottom + top) * 0.5f + 0.05f, z + width * 0.25f), new Vector3(Skin, top - bottom - 0.1f, width * 0.5f - 0.06f));
        // A second doorway in the rear section, at a fixed z between the joint and the rear axle.
        if (d.Style == BusStyle.Articulated)
            b.Box("Trim", new Vector3(x, (bottom + top) * 0.5f, -2.5f), new Vector3(Skin, top - bottom + 0.1f, width + 0.1f));
    }

    /// <summary>The livery: a band of colour down each side (two on the luxury coach).</summary>
    private static void Stripe(BusBodyBuilder b, BusDesign d, float rear, float front, WindowBand[] bands, float archTop)
    {
        // Stops 0.1 short of each end, so the stripe doesn't reach the corners.
        var length = front - rear - 0.2f;
        var z = (front + rear) * 0.5f;
        var x = d.Width * 0.5f + 0.012f;
        switch (d.Style)
        {
            // Centred between the decks: (2.05 + 2.75) / 2 = 2.4.
            case BusStyle.DoubleDecker:
                b.Pair("Stripe", x, (bands[0].Top + bands[1].Bottom) * 0.5f, z, new Vector3(Skin, 0.3f, length));
                break;
            case BusStyle.SchoolBus:
                b.Pair("Stripe", x, bands[0].Bottom - 0.18f, z, new Vector3(Skin, 0.1f, length));
                b.Pair("Stripe", x, archTop + 0.12f, z, new Vector3(Skin, 0.1f, length));
                break;
            case BusStyle.LuxuryCoach:
                b.Pair("Stripe", x, bands[0].Bottom - 0.15f, z, new Vector3(Skin, 0.08f, length));
                b.Pair("Stripe", x, archTop + 0.1f, z, new Vector3(Skin, 0.05f, length));
                break;
            // The larger height wins, so the band clears the wheel arches even under low windows:
            // 1.26 on the city bus, set by the arch, but 1.45 on the coach, set by the windows.
            default:
                // A sweep that rises toward the back.
                var y = MathF.Max(archTop + 0.12f, bands[0].Bottom - 0.3f);
                b.Pair("Stripe", x, y, z, new Vector3(Skin, 0.22f, length));
                // Covers the rear 60 percent: the centre is shifted back by 0.2 of the length and
                // the strip reaches 0.3 either way.
                b.Pair("Stripe", x, bands[0].Top + 0.12f, z - length * 0.2f, new Vector3(Skin, 0.1f, length * 0.6f));
                break;
        }
    }

    private static void Front(BusBodyBuilder b, BusDesign d, float bodyFront, WindowBand[] bands)
    {
        var w = d.Width;
        var z = bodyFront + 0.01f;
        // Behind a nose the windscreen starts at window height; on flat-fronted buses it goes down
        // to 0.95, below the side windows.
        var low = d.Style is BusStyle.SchoolBus or BusStyle.Minibus ? bands[0].Bottom : 0.95f;
        var top = bands[0].Top;
        // The minibus gets its windscreen from the glass wedge in SlopedNose instead.
        if (d.Style != BusStyle.Minibus)
            b.Box("Glass", new Vector3(0f, (low + top) * 0.5f, z), new Vector3(w - 0.22f, top - low, Skin));
        if (d.Style == BusStyle.DoubleDecker)
            b.Box("Glass", new Vector3(0f, (bands[1].Bottom + bands[1].Top) * 0.5f, z), new Vector3(w - 0.3f, bands[1].Top - bands[1].Bottom, Skin));

        // Destination sign over the windscreen.
        if (d.Style is BusStyle.CityBus or BusStyle.Articulated or BusStyle.DoubleDecker or BusStyle.Coach)
        {
            // On the double decker the sign has to fit between the decks: it spans 2.16 to 2.42,
            // under the upper windows at 2.75.
            var signBottom = d.Style == BusStyle.DoubleDecker ? bands[0].Top + 0.1f : top + 0.05f;
            b.Box("Sign", new Vector3(0f, signBottom + 0.14f, z + 0.005f), new Vector3(w * 0.62f, 0.26f, Skin));
        }

        // The school bus and minibus carry lamps and bumper on their noses, further forward, so
        // Bonnet and SlopedNose add them.
        if (d.Style != BusStyle.SchoolBus && d.Style != BusStyle.Minibus)
        {
            b.Pair("HeadLight", w * 0.5f - 0.34f, 0.72f, z + 0.01f, new Vector3(0.42f, 0.18f, Skin));
            b.Pair("Sign", w * 0.5f - 0.12f, 0.72f, z + 0.01f, new Vector3(0.12f, 0.14f, Skin));
            b.Box("Trim", new Vector3(0f, 0.45f, z + 0.06f), new Vector3(w + 0.04f, 0.26f, 0.14f));
            b.Box("Chrome", new Vector3(0f, 0.78f, z + 0.015f), new Vector3(w * 0.4f, 0.08f, Skin));
        }

        // Mirrors on arms at both front corners.
        var mirrorZ = bodyFront + 0.2f;
        b.Pair("Trim", w * 0.5f + 0.25f, top - 0.1f, mirrorZ, new Vector3(0.5f, 0.05f, 0.05f));
        b.Pair("Trim", w * 0.5f + 0.48f, top - 0.35f, mirrorZ + 0.02f, new Vector3(0.08f, 0.42f, 0.16f));
    }

    private static void Rear(BusBodyBuilder b, BusDesign d, float rear, WindowBand[] bands)
    {
        var w = d.Width;
        var z = rear - 0.01f;
        // The last band is the highest deck, so the double decker's rear window sits upstairs.
        var top = bands[^1].Top;
        b.Box("Glass", new Vector3(0f, top - 0.45f, z), new Vector3(w - 0.5f, 0.75f, Skin));
        // BusFactory puts the tail light flares at the same x and height (half the width less
        // 0.28, and 1.05); move them together.
        b.Pair("TailLight", w * 0.5f - 0.28f, 1.05f, z - 0.01f, new Vector3(0.3f, 0.5f, Skin));
        b.Pair("Sign", w * 0.5f - 0.28f, 0.72f, z - 0.01f, new Vector3(0.3f, 0.14f, Skin));
        b.Box("Trim", new Vector3(0f, 0.45f, z - 0.06f), new Vector3(w + 0.04f, 0.26f, 0.14f));
        // Engine grille.
        for (var i = 0; i < 4; i++)
            b.Box("Trim", new Vector3(0f, 0.75f + i * 0.12f, z - 0.005f), new Vector3(w * 0.45f, 0.05f, Skin));
        // Turned 90° about x to lie along z, as exhaust pipes. Their x and height match the
        // afterburners that BusFactory places behind them.
        b.Cylinder("Trim", new Vector3(0.45f, 0.5f, rear - 0.1f), 0.07f, 0.3f, new Vector3(90f, 0f, 0f), 10);
        b.Cylinder("Trim", new Vector3(-0.45f, 0.5f, rear - 0.1f), 0.07f, 0.3f, new Vector3(90f, 0f, 0f), 10);
    }

    private static void Roof(BusBodyBuilder b, BusDesign d, float rear, float front)
    {
        var w = d.Width;
        var length = front - rear;
        var z = (front + rear) * 0.5f;
        // The front passed in is the passenger box's, so the roof doesn't reach over a bonnet or
        // nose. The slab's top is at Height + 0.08, which the additions below sit on or cut into.
        b.Box("Roof", new Vector3(0f, d.Height + 0.04f, z), new Vector3(w - 0.16f, 0.08f, length - 0.2f));
        switch (d.Style)
        {
            case BusStyle.CityBus:
            case BusStyle.Articulated:
                b.Box("Roof", new Vector3(0f, d.Height + 0.2f, z + length * 0.15f), new Vector3(1.5f, 0.26f, 2.6f));
                b.Box("Trim", new Vector3(0f, d.Height + 0.34f, z + length * 0.15f), new Vector3(1.2f, 0.02f, 2.2f));
                break;
            case BusStyle.LuxuryCoach:
                // Panoramic glass along the roof edges and a spoiler at the back.
                b.Pair("Glass", w * 0.5f - 0.3f, d.Height + 0.06f, z, new Vector3(0.5f, 0.06f, length - 1.2f));
                b.Box("Roof", new Vector3(0f, d.Height + 0.22f, rear + 0.3f), new Vector3(w - 0.2f, 0.06f, 0.55f), new Vector3(-8f, 0f, 0f));
                break;
            case BusStyle.Coach:
                b.Box("Roof", new Vector3(0f, d.Height + 0.16f, rear + 2f), new Vector3(1.4f, 0.2f, 1.8f));
                break;
            case BusStyle.DoubleDecker:
                b.Box("Trim", new Vector3(0f, d.Height - 0.12f, z), new Vector3(w + 0.01f, 0.05f, length));
                break;
        }
    }

    /// <summary>The school bus's engine bonnet in front of the windscreen, with grille, lamps and the stop sign.</summary>
    private static void Bonnet(BusBodyBuilder b, BusDesign d, float bodyFront, float front)
    {
        var length = front - bodyFront;
        var z = (front + bodyFront) * 0.5f;
        // Kept below the school bus's window band, which starts at 1.55, so the bonnet stays under
        // the windscreen.
        var top = 1.45f;
        b.Box("Paint", new Vector3(0f, (Skirt + 0.2f + top) * 0.5f, z - 0.05f), new Vector3(d.Width - 0.35f, top - Skirt - 0.2f, length - 0.1f));
        b.Box("Paint", new Vector3(0f, top - 0.02f, z - 0.2f), new Vector3(d.Width - 0.5f, 0.08f, length - 0.5f), new Vector3(-4f, 0f, 0f));
        b.Box("Chrome", new Vector3(0f, 0.95f, front - 0.08f), new Vector3(0.95f, 0.7f, Skin));
        // Five bars from 0.7 to 1.18 high, set 0.02 ahead of the chrome plate so they show against
        // it.
        for (var i = 0; i < 5; i++)
            b.Box("Trim", new Vector3(0f, 0.7f + i * 0.12f, front - 0.06f), new Vector3(0.85f, 0.04f, Skin));
        b.Pair("HeadLight", 0.72f, 1.05f, front - 0.1f, new Vector3(0.26f, 0.26f, Skin));
        b.Box("Trim", new Vector3(0f, 0.45f, front - 0.02f), new Vector3(d.Width, 0.24f, 0.16f));
        b.Pair("Trim", d.Width * 0.5f - 0.1f, 0.7f, z, new Vector3(0.2f, 0.14f, length * 0.7f));
        // The fold-out stop sign on the driver's side, and warning lamps over the windscreen.
        b.Cylinder("TailLight", new Vector3(-d.Width * 0.5f - 0.06f, 1.65f, bodyFront - 1.2f), 0.24f, 0.03f, new Vector3(0f, 0f, 90f), 8);
        b.Pair("Sign", d.Width * 0.5f - 0.3f, d.Height - 0.18f, bodyFront + 0.02f, new Vector3(0.2f, 0.16f, Skin));
    }

    /// <summary>The minibus's van nose: a low bonnet with a raked windscreen above it.</summary>
    private static void SlopedNose(BusBodyBuilder b, BusDesign d, float bodyFront, float front)
    {
        var length = front - bodyFront;
        var z = (front + bodyFront) * 0.5f;
        const float bonnetTop = 1.2f;
        b.Box("Paint", new Vector3(0f, (Skirt + bonnetTop) * 0.5f, z), new Vector3(d.Width, bonnetTop - Skirt, length));
        // The glass rises from the bonnet to 0.05 below the roof: 2.7 - 1.2 - 0.05 = 1.45 on the
        // shuttle.
        var slopeHeight = d.Height - bonnetTop - 0.05f;
        b.Wedge("Glass", new Vector3(0f, bonnetTop + slopeHeight * 0.5f, z), new Vector3(d.Width - 0.12f, slopeHeight, length), new Vector3(0f, 180f, 0f));
        b.Pair("HeadLight", d.Width * 0.5f - 0.35f, 0.85f, front + 0.01f, new Vector3(0.4f, 0.2f, Skin));
        b.Box("Trim", new Vector3(0f, 0.42f, front + 0.05f), new Vector3(d.Width + 0.04f, 0.24f, 0.12f));
        b.Box("Chrome", new Vector3(0f, 0.85f, front + 0.012f), new Vector3(0.8f, 0.16f, Skin));
    }

    /// <summary>The concertina joint of the articulated bus.</summary>
    private static void Bellows(BusBodyBuilder b, BusDesign d)
    {
        // Six ribs at a pitch of 0.15 fill the 0.9 gap exactly; each is 0.13 thick, leaving a thin
        // slit between them.
        for (var i = 0; i < 6; i++)
        {
            // Alternate ribs are narrower, which gives the folded outline.
            var inset = i % 2 == 0 ? 0.12f : 0.22f;
            b.Box("Trim", new Vector3(0f, (Skirt + 0.3f + d.Height - 0.1f) * 0.5f, -0.45f + 0.075f + i * 0.15f),
                new Vector3(d.Width - inset, d.Height - Skirt - 0.4f, 0.13f));
        }

        // A low block longer than the gap, so it reaches under both sections and ties them
        // together.
        b.Box("Trim", new Vector3(0f, 0.7f, 0f), new Vector3(1.2f, 0.25f, 1.2f));
    }

    /// <summary>Outlined luggage hatches along the lower sides of a coach.</summary>
    private static void LuggageDoors(BusBodyBuilder b, BusDesign d, float archTop)
    {
        // Hatches lie between the rearmost and foremost wheels, clear of both arches. Axles in
        // between are not considered, so this suits two-axle coaches; an empty axle list would
        // throw.
        var from = d.Handling.Axles.Min(a => a.Z) + d.Handling.WheelRadius + 0.3f;
        var to = d.Handling.Axles.Max(a => a.Z) - d.Handling.WheelRadius - 0.3f;
        // Rounds down, so hatches come out 1.6 or longer unless the space itself is shorter. The
        // highway coach has 4.56 / 1.6 = 2.85, so 2 hatches of 2.28; the luxury coach gets 3.
        var count = Math.Max(1, (int)((to - from) / 1.6f));
        var hatch = (to - from) / count;
        for (var i = 0; i < count; i++)
        {
            var z = from + hatch * (i + 0.5f);
            // Only upper and lower edges are drawn, with gaps of 0.1 between neighbours marking
            // the separate hatches; the chrome piece is the handle.
            b.Pair("Trim", d.Width * 0.5f + 0.012f, archTop + 0.05f, z, new Vector3(Skin, 0.03f, hatch - 0.1f));
            b.Pair("Trim", d.Width * 0.5f + 0.012f, Skirt + 0.2f, z, new Vector3(Skin, 0.03f, hatch - 0.1f));
            b.Pair("Chrome", d.Width * 0.5f + 0.014f, (Skirt + archTop) * 0.5f + 0.1f, z, new Vector3(Skin, 0.05f, 0.25f));
        }
    }
}
