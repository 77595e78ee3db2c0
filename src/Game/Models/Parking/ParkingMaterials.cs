/*
 * Supplies the materials that the parking models put on their parts, so that many parts share one
 * instance of a look. A fixed look sits in a lazy field, is built when its property is first read
 * and is frozen before it is handed out. Building fronts vary with size, so Facade makes them on
 * demand and keeps them in a cache, while CarPaint picks from a short list by index. Because the
 * instances are shared, code that needs its own tiling clones one first, as RoadPieces does with
 * Pavement and Asphalt.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.Models.Parking;

/// <summary>The looks of the town the parking levels are set in, made once and shared.</summary>
public static class ParkingMaterials
{
    /// <summary>
    /// Keyed by what decides the look rather than by exact size, so buildings whose measurements
    /// round to the same window counts use one material.
    /// </summary>
    private static readonly OnceCache<(int Facade, int Columns, int Floors), Material> facades = new();

    /// <summary>
    /// Facade wraps its look number over this list, so look 8 takes entry 8 % 6 = 2. Adding or
    /// removing a tint therefore changes the colour of buildings whose look number runs past the
    /// end.
    /// </summary>
    private static readonly Rgba[] FacadeTints =
    [
        new(0.95f, 0.88f, 0.78f), new(0.78f, 0.84f, 0.95f), new(0.98f, 0.8f, 0.72f),
        new(0.85f, 0.92f, 0.85f), new(0.9f, 0.9f, 0.9f), new(1f, 0.93f, 0.7f),
    ];

    /// <summary>
    /// The tiling is fixed at 90 by 90 whatever size RoadPieces.Ground is given, so the size of the
    /// ground decides how large one repeat of the grass looks.
    /// </summary>
    private static readonly Lazy<Material> grass = new(() => Material.Textured(ProceduralTextures.Grass, new Vector2(90f, 90f), name: "TownGrass").Freeze());
    /// <summary>
    /// The tiling of one is only a starting value: RoadPieces clones this for each stretch and sets
    /// the repeats from its length, so a 40 m pavement, 4 m wide, gets 10.
    /// </summary>
    private static readonly Lazy<Material> pavement = new(() => Material.Textured(ProceduralTextures.Concrete, Vector2.One, new Rgba(0.82f, 0.8f, 0.78f), "Pavement").Freeze());
    private static readonly Lazy<Material> kerb = new(() => Material.Coloured(new Rgba(0.62f, 0.62f, 0.6f), "Kerb").Freeze());
    /// <summary>
    /// RoadPieces.Square clones this and sets one repeat per 6 m in each direction; a change of
    /// colour here reaches those clones, a change of tiling does not.
    /// </summary>
    private static readonly Lazy<Material> asphalt = new(() => Material.Textured(ProceduralTextures.Asphalt, Vector2.One, name: "Junction").Freeze());
    private static readonly Lazy<Material> paint = new(() => new Material { Name = "RoadPaint", Colour = new Rgba(0.95f, 0.95f, 0.92f), Emissive = new Rgba(0.08f, 0.08f, 0.08f) }.Freeze());
    private static readonly Lazy<Material> bayPaint = new(() => new Material { Name = "BayPaint", Colour = new Rgba(1f, 0.82f, 0.1f), Emissive = new Rgba(0.2f, 0.15f, 0.02f) }.Freeze());
    /// <summary>
    /// The alpha of 0.35 goes together with the Transparent flag, so that the bay stays visible
    /// through the glow; Unlit keeps its brightness independent of the scene's lights.
    /// </summary>
    private static readonly Lazy<Material> highlight = new(() =>
        new Material { Name = "BayHighlight", Colour = new Rgba(0.2f, 1f, 0.35f, 0.35f), Emissive = new Rgba(0.1f, 0.6f, 0.2f), Transparent = true, Unlit = true }.Freeze());
    /// <summary>
    /// PointerArrow.Flat uses this as well as the chevrons on the ground, so a new colour here
    /// changes the arrow over the bus too.
    /// </summary>
    private static readonly Lazy<Material> guide = new(() =>
        new Material { Name = "GuideArrow", Colour = new Rgba(1f, 0.85f, 0.15f), Emissive = new Rgba(0.85f, 0.6f, 0.05f), Unlit = true }.Freeze());
    private static readonly Lazy<Material> pointer = new(() =>
        new Material { Name = "Pointer", Colour = new Rgba(1f, 0.3f, 0.15f), Emissive = new Rgba(0.8f, 0.2f, 0.08f) }.Freeze());
    /// <summary>
    /// Shared by the roof slabs of ordinary buildings and by the hotel, with the same two by two
    /// repeats whatever the size of the slab.
    /// </summary>
    private static readonly Lazy<Material> roof = new(() => Material.Textured(ProceduralTextures.Concrete, new Vector2(2f, 2f), new Rgba(0.55f, 0.55f, 0.56f), "Roof").Freeze());
    private static readonly Lazy<Material> bark = new(() => Material.Coloured(new Rgba(0.36f, 0.24f, 0.14f), "Bark").Freeze());
    private static readonly Lazy<Material> leaves = new(() => Material.Coloured(new Rgba(0.22f, 0.5f, 0.2f), "Leaves").Freeze());
    private static readonly Lazy<Material> darkLeaves = new(() => Material.Coloured(new Rgba(0.16f, 0.4f, 0.18f), "DarkLeaves").Freeze());
    private static readonly Lazy<Material> metal = new(() => Material.Coloured(new Rgba(0.35f, 0.37f, 0.4f), "StreetMetal").Freeze());
    private static readonly Lazy<Material> lamp = new(() => Material.Glowing(new Rgba(1f, 0.93f, 0.7f), 0.8f, "LampGlass").Freeze());
    /// <summary>
    /// See-through but still lit, unlike the highlight. The hotel lobby uses it as well as the bus
    /// shelters.
    /// </summary>
    private static readonly Lazy<Material> glass = new(() => new Material { Name = "ShelterGlass", Colour = new Rgba(0.6f, 0.8f, 0.9f, 0.35f), Transparent = true }.Freeze());
    private static readonly Lazy<Material> sign = new(() => Material.Glowing(new Rgba(0.1f, 0.45f, 0.85f), 0.35f, "StopSign").Freeze());
    private static readonly Lazy<Material> gold = new(() => Material.Glowing(new Rgba(1f, 0.78f, 0.15f), 0.45f, "Coin").Freeze());
    private static readonly Lazy<Material> gate = new(() => Material.Glowing(new Rgba(0.15f, 0.7f, 1f), 0.5f, "CheckpointGate").Freeze());
    private static readonly Lazy<Material> gateBanner = new(() =>
        new Material { Name = "CheckpointBanner", Colour = new Rgba(0.2f, 0.9f, 1f, 0.45f), Emissive = new Rgba(0.1f, 0.5f, 0.7f), Transparent = true, Unlit = true }.Freeze());
    private static readonly Lazy<Material> stripes = new(() => Material.Textured(ProceduralTextures.HazardStripes, new Vector2(4f, 1f), name: "Barrier").Freeze());
    private static readonly Lazy<Material> cone = new(() => Material.Glowing(new Rgba(1f, 0.45f, 0.05f), 0.2f, "Cone").Freeze());
    /// <summary>
    /// Uses the same window texture as Facade but with fixed repeats, which suits a hotel of
    /// constant size. Facade's rule would give its 50 by 28 m front only 4 by 2.
    /// </summary>
    private static readonly Lazy<Material> hotelWall = new(() => Material.Textured(ProceduralTextures.Windows, new Vector2(6f, 5f), new Rgba(1f, 0.95f, 0.85f), "HotelWall").Freeze());
    private static readonly Lazy<Material> canopy = new(() => Material.Coloured(new Rgba(0.55f, 0.08f, 0.12f), "HotelCanopy").Freeze());
    private static readonly Lazy<Material> brass = new(() => Material.Glowing(new Rgba(0.9f, 0.72f, 0.3f), 0.25f, "Brass").Freeze());
    private static readonly Lazy<Material> carpet = new(() => Material.Coloured(new Rgba(0.6f, 0.1f, 0.14f), "Carpet").Freeze());
    private static readonly Lazy<Material> ticket = new(() =>
        new Material { Name = "TicketPoint", Colour = new Rgba(0.3f, 0.55f, 1f, 0.55f), Emissive = new Rgba(0.2f, 0.4f, 0.95f), Transparent = true, Unlit = true }.Freeze());

    public static Material Grass => grass.Value;

    public static Material Pavement => pavement.Value;

    public static Material Kerb => kerb.Value;

    public static Material Asphalt => asphalt.Value;

    /// <summary>White road paint: lines, arrows.</summary>
    public static Material Paint => paint.Value;

    /// <summary>Yellow paint of the bus bays.</summary>
    public static Material BayPaint => bayPaint.Value;

    /// <summary>The see-through green glow over a bay to park in.</summary>
    public static Material Highlight => highlight.Value;

    /// <summary>The glowing chevrons of the guide paths.</summary>
    public static Material Guide => guide.Value;

    /// <summary>The floating arrows over bays and over the bus.</summary>
    public static Material Pointer => pointer.Value;

    public static Material Roof => roof.Value;

    public static Material Bark => bark.Value;

    public static Material Leaves => leaves.Value;

    public static Material DarkLeaves => darkLeaves.Value;

    public static Material Metal => metal.Value;

    public static Material Lamp => lamp.Value;

    public static Material Glass => glass.Value;

    public static Material Sign => sign.Value;

    public static Material Gold => gold.Value;

    public static Material Gate => gate.Value;

    public static Material GateBanner => gateBanner.Value;

    public static Material Stripes => stripes.Value;

    public static Material Cone => cone.Value;

    public static Material HotelWall => hotelWall.Value;

    public static Material Canopy => canopy.Value;

    public static Material Brass => brass.Value;

    public static Material Carpet => carpet.Value;

    public static Material Ticket => ticket.Value;

    /// <summary>A building front with rows of windows: one material per look and window count, shared.</summary>
    public static Material Facade(int look, float width, float height)
    {
        // One repeat of the window texture covers about 12 m, rounded to whole repeats so that
        // none is cut off at an edge. A front 30 m wide gives 2.5, which rounds to the even 2; one
        // 5 m wide rounds to 0 and is raised to 1, since zero repeats would show no windows.
        var columns = Math.Max(1, (int)MathF.Round(width / 12f));
        var floors = Math.Max(1, (int)MathF.Round(height / 12f));
        // The look must not be negative, because % keeps the sign and the result indexes
        // FacadeTints.
        var key = (look % FacadeTints.Length, columns, floors);
        // The static lambda can't capture width or height, so the material depends on the key
        // alone and fits each building that shares it.
        return facades.Get(key, static k => Material.Textured(ProceduralTextures.Windows, new Vector2(k.Columns, k.Floors), FacadeTints[k.Facade], "Facade").Freeze());
    }

    /// <summary>A car paint by index, for parked and passing cars.</summary>
    public static Material CarPaint(int index) => CarPaints[index % CarPaints.Length].Value;

    /// <summary>
    /// CarPaint wraps a non-negative index over these seven, so 7 is red again and 9 is blue.
    /// Appending a colour shifts what indices from 7 up receive.
    /// </summary>
    private static readonly Lazy<Material>[] CarPaints =
    [
        new(() => Material.Coloured(new Rgba(0.8f, 0.1f, 0.1f), "CarRed").Freeze()),
        new(() => Material.Coloured(new Rgba(0.95f, 0.95f, 0.95f), "CarWhite").Freeze()),
        new(() => Material.Coloured(new Rgba(0.15f, 0.3f, 0.7f), "CarBlue").Freeze()),
        new(() => Material.Coloured(new Rgba(0.2f, 0.2f, 0.22f), "CarBlack").Freeze()),
        new(() => Material.Coloured(new Rgba(0.95f, 0.75f, 0.1f), "CarYellow").Freeze()),
        new(() => Material.Coloured(new Rgba(0.25f, 0.55f, 0.3f), "CarGreen").Freeze()),
        new(() => Material.Coloured(new Rgba(0.65f, 0.65f, 0.68f), "CarSilver").Freeze()),
    ];
}
