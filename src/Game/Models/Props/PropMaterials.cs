/*
 * Holds one shared material per paint, created once and frozen before any model uses it. Changing
 * an entry therefore recolours each prop built with it, not just one model. Plain paints come from
 * Coloured and the ground arrows and map marker from Glowing, while the cloud sets its emission
 * directly.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.Models.Props;

/// <summary>The paints the moving props share.</summary>
internal static class PropMaterials
{
    public static readonly Material TurbineWhite = Material.Coloured(Rgba.FromHex("EEF1F4"), "TurbineWhite").Freeze();
    public static readonly Material TurbineTip = Material.Coloured(Rgba.FromHex("D0463B"), "TurbineTip").Freeze();
    /// <summary>
    /// Shared by the flag's pole, the fan's housing and the turbine's foot.
    /// </summary>
    public static readonly Material Metal = Material.Coloured(Rgba.FromHex("8A939E"), "PropMetal").Freeze();
    public static readonly Material DarkMetal = Material.Coloured(Rgba.FromHex("3A3F47"), "PropDarkMetal").Freeze();
    /// <summary>
    /// Used by both helicopter rotors as well as the wall fan, despite the material's name; the
    /// wind turbine's blades take TurbineWhite.
    /// </summary>
    public static readonly Material Blades = Material.Coloured(Rgba.FromHex("24282E"), "FanBlades").Freeze();
    public static readonly Material HeliBody = Material.Coloured(Rgba.FromHex("C8372D"), "HelicopterBody").Freeze();
    public static readonly Material HeliStripe = Material.Coloured(Rgba.FromHex("F4F1E8"), "HelicopterStripe").Freeze();
    public static readonly Material Glass = Material.Coloured(Rgba.FromHex("2E4A66"), "CockpitGlass").Freeze();
    public static readonly Material BlimpSkin = Material.Coloured(Rgba.FromHex("F2F4F7"), "BlimpSkin").Freeze();
    /// <summary>
    /// Same yellow as FlagCloth and MapMarker, but a separate material, so a change of shade has to
    /// be made in each.
    /// </summary>
    public static readonly Material BlimpBand = Material.Coloured(Rgba.FromHex("FFB703"), "BlimpBand").Freeze();
    public static readonly Material FlagCloth = Material.Coloured(Rgba.FromHex("FFB703"), "FlagCloth").Freeze();
    public static readonly Material FlagBand = Material.Coloured(Rgba.FromHex("14213D"), "FlagBand").Freeze();
    /// <summary>
    /// The emission adds a faintly blue light of its own, so sides turned from the sun do not go
    /// dark.
    /// </summary>
    public static readonly Material Cloud = new Material() { Name = "Cloud", Colour = Rgba.FromHex("FFFFFF"), Emissive = new Rgba(0.55f, 0.58f, 0.62f) }.Freeze();
    public static readonly Material GuideArrow = Material.Glowing(Rgba.FromHex("34D17A"), 0.9f, "GuideArrow").Freeze();
    public static readonly Material MapMarker = Material.Glowing(Rgba.FromHex("FFB703"), 1f, "MapMarker").Freeze();
    public static readonly Material MapMarkerRim = Material.Glowing(Rgba.FromHex("14213D"), 0.6f, "MapMarkerRim").Freeze();
}
