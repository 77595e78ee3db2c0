/*
 * Keeps a fixed set of menu colours, parsed from hex strings when the class is initialised and
 * shared read-only from then on. Six digits give red, green and blue; eight digits add a final
 * alpha pair, so F0 is 240 of 255, or about 94 percent opaque.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The menus' colours: deep blue panels, warm yellow and orange accents, white text.</summary>
internal static class MenuPalette
{
    public static readonly Rgba Panel = Rgba.FromHex("14213DF0");
    public static readonly Rgba PanelLight = Rgba.FromHex("22386AF2");
    public static readonly Rgba PanelEdge = Rgba.FromHex("35528FFF");
    /// <summary>
    /// Alpha B8 is 184 of 255, about 72 percent, so whatever lies behind remains faintly visible.
    /// </summary>
    public static readonly Rgba Shade = Rgba.FromHex("0A1020B8");
    public static readonly Rgba Accent = Rgba.FromHex("FFB703");
    public static readonly Rgba AccentDeep = Rgba.FromHex("FB8500");
    public static readonly Rgba Go = Rgba.FromHex("2BB673");
    public static readonly Rgba Stop = Rgba.FromHex("E63946");
    public static readonly Rgba Neutral = Rgba.FromHex("3D5A98");
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba TextDark = Rgba.FromHex("1B1B28");
    public static readonly Rgba TextSoft = Rgba.FromHex("C9D6F2");
    public static readonly Rgba Outline = Rgba.FromHex("0A1020C0");
}
