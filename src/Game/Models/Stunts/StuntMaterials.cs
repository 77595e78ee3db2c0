/*
 * Holds the shared materials behind lazy fields, each paired with a property that reads it. The
 * first read of a property runs that field's factory and keeps the frozen result; later reads
 * return the same instance, and materials nobody asks for are not built. Since props share these
 * instances, an edit to one entry shows on every prop that uses it. A prop changes its look by
 * being given another material, not by altering a shared one.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.Models.Stunts;

/// <summary>The looks of the stunt props, made once and shared so each uploads one texture.</summary>
public static class StuntMaterials
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait. It also keeps an
    /// exception, so a factory that throws once will throw again on every later read.
    /// </summary>
    private static readonly Lazy<Material> rampSurface = new(() =>
        Material.Textured(ProceduralTextures.HazardStripes, new Vector2(2f, 4f), name: "RampSurface").Freeze());

    private static readonly Lazy<Material> deck = new(() =>
        Material.Textured(ProceduralTextures.Asphalt, new Vector2(2f, 12f), new Rgba(0.85f, 0.85f, 0.9f), "TrackDeck").Freeze());

    private static readonly Lazy<Material> kerb = new(() =>
        Material.Textured(ProceduralTextures.Kerb, new Vector2(20f, 1f), name: "TrackKerb").Freeze());

    private static readonly Lazy<Material> pillar = new(() =>
        Material.Textured(ProceduralTextures.Concrete, new Vector2(1f, 3f), name: "Pillar").Freeze());

    /// <summary>
    /// The 60 by 60 is fixed here, while StuntGround.Build takes the field's size from its caller,
    /// so the two need checking together when a field is resized.
    /// </summary>
    private static readonly Lazy<Material> ground = new(() =>
        Material.Textured(ProceduralTextures.Grass, new Vector2(60f, 60f), name: "StuntGround").Freeze());

    /// <summary>
    /// This and the passed look differ only in name and colours. Both are unlit, so scene lighting
    /// does not shade the state colour.
    /// </summary>
    private static readonly Lazy<Material> ringLight = new(() =>
        new Material { Name = "RingLight", Colour = new Rgba(0.2f, 0.75f, 1f), Emissive = new Rgba(0.1f, 0.55f, 0.95f), Unlit = true }.Freeze());

    private static readonly Lazy<Material> ringPassed = new(() =>
        new Material { Name = "RingPassed", Colour = new Rgba(0.3f, 1f, 0.35f), Emissive = new Rgba(0.2f, 0.95f, 0.3f), Unlit = true }.Freeze());

    private static readonly Lazy<Material> basketShell = new(() =>
        Material.Glowing(new Rgba(1f, 0.55f, 0.1f), 0.25f, "BasketShell").Freeze());

    /// <summary>
    /// Stands in for the shell material once a basket is filled. The shell is one mesh, so a single
    /// swap recolours it all, and the glow rises from 0.25 to 0.6.
    /// </summary>
    private static readonly Lazy<Material> basketFilled = new(() =>
        Material.Glowing(new Rgba(0.25f, 0.95f, 0.3f), 0.6f, "BasketFilled").Freeze());

    /// <summary>
    /// Uses the same texture as the track kerb but with 3 by 1 in place of 20 by 1, hence a
    /// material of its own.
    /// </summary>
    private static readonly Lazy<Material> barrier = new(() =>
        Material.Textured(ProceduralTextures.Kerb, new Vector2(3f, 1f), name: "Barrier").Freeze());

    private static readonly Lazy<Material> wall = new(() =>
        Material.Textured(ProceduralTextures.Brick, new Vector2(3f, 2f), name: "JumpWall").Freeze());

    private static readonly Lazy<Material> hazard = new(() =>
        Material.Textured(ProceduralTextures.HazardStripes, new Vector2(1f, 4f), name: "HazardFrame").Freeze());

    private static readonly Lazy<Material> crate = new(() =>
        Material.Textured(ProceduralTextures.Crate, Vector2.One, name: "Crate").Freeze());

    /// <summary>
    /// Despite the name it carries, this also covers the arch posts and the barrier's lamp posts,
    /// so a change made for the cannon reaches those too.
    /// </summary>
    private static readonly Lazy<Material> steel = new(() =>
        new Material { Name = "CannonSteel", Colour = new Rgba(0.23f, 0.25f, 0.3f), Emissive = new Rgba(0.02f, 0.02f, 0.03f) }.Freeze());

    private static readonly Lazy<Material> brass = new(() =>
        Material.Glowing(new Rgba(0.95f, 0.7f, 0.2f), 0.2f, "CannonBrass").Freeze());

    /// <summary>
    /// LandingTarget puts this on a square plane, 0.8 of the deck's width both ways, which keeps
    /// the rings round on a deck that is longer than it is wide.
    /// </summary>
    private static readonly Lazy<Material> target = new(() =>
        Material.Textured(StuntTextures.Bullseye, Vector2.One, name: "Target").Freeze());

    /// <summary>
    /// Checker is called inside the factory, so the pattern is requested only once, when the finish
    /// is first drawn on.
    /// </summary>
    private static readonly Lazy<Material> finish = new(() =>
        Material.Textured(ProceduralTextures.Checker(Rgba.White, new Rgba(0.08f, 0.08f, 0.1f), 8), new Vector2(4f, 1f), name: "Finish").Freeze());

    /// <summary>
    /// Shared by the canister and by the nitro gate's banner and road band, which keeps the cue and
    /// the pickup the same colour.
    /// </summary>
    private static readonly Lazy<Material> nitro = new(() =>
        Material.Glowing(new Rgba(1f, 0.45f, 0.05f), 0.9f, "NitroPickup").Freeze());

    private static readonly Lazy<Material> nitroCap = new(() =>
        Material.Glowing(new Rgba(0.95f, 0.95f, 1f), 0.5f, "NitroCap").Freeze());

    public static Material RampSurface => rampSurface.Value;

    public static Material Deck => deck.Value;

    public static Material Kerb => kerb.Value;

    public static Material Pillar => pillar.Value;

    public static Material Ground => ground.Value;

    /// <summary>A ring still to fly through: cool blue light.</summary>
    public static Material RingLight => ringLight.Value;

    /// <summary>A ring flown through: green light.</summary>
    public static Material RingPassed => ringPassed.Value;

    public static Material BasketShell => basketShell.Value;

    public static Material BasketFilled => basketFilled.Value;

    public static Material Barrier => barrier.Value;

    public static Material Wall => wall.Value;

    public static Material Hazard => hazard.Value;

    public static Material Crate => crate.Value;

    public static Material Steel => steel.Value;

    public static Material Brass => brass.Value;

    public static Material Target => target.Value;

    public static Material Finish => finish.Value;

    public static Material Nitro => nitro.Value;

    public static Material NitroCap => nitroCap.Value;
}
