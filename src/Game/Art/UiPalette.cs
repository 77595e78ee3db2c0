using RouteTen.Engine.Core;

namespace RouteTen.Game.Art;

/// <summary>The colours of the game's menus and HUD: deep blue panels, warm yellow and orange accents, white icons.</summary>
public static class UiPalette
{
    public static readonly Rgba PanelTop = Rgba.FromHex("2C5AA0");
    public static readonly Rgba PanelBottom = Rgba.FromHex("142B5C");
    public static readonly Rgba PanelEdge = Rgba.FromHex("7FB2FF");
    public static readonly Rgba Navy = Rgba.FromHex("0D1B3D");

    public static readonly Rgba AccentTop = Rgba.FromHex("FFD95A");
    public static readonly Rgba AccentBottom = Rgba.FromHex("FF9A1F");
    public static readonly Rgba AccentLip = Rgba.FromHex("C25E00");

    public static readonly Rgba GoTop = Rgba.FromHex("5EDB8C");
    public static readonly Rgba GoBottom = Rgba.FromHex("1E9A55");
    public static readonly Rgba GoLip = Rgba.FromHex("136B3A");

    public static readonly Rgba StopTop = Rgba.FromHex("FF6B5E");
    public static readonly Rgba StopBottom = Rgba.FromHex("D32F2F");
    public static readonly Rgba StopLip = Rgba.FromHex("8E1B1B");

    public static readonly Rgba Gold = Rgba.FromHex("FFC928");
    public static readonly Rgba GoldDark = Rgba.FromHex("C98A00");
    public static readonly Rgba GoldLight = Rgba.FromHex("FFE98A");

    public static readonly Rgba FlameRed = Rgba.FromHex("FF4A1C");
    public static readonly Rgba FlameOrange = Rgba.FromHex("FF9A1F");
    public static readonly Rgba FlameYellow = Rgba.FromHex("FFE45C");

    public static readonly Rgba Wood = Rgba.FromHex("8B5A2B");
    public static readonly Rgba WoodDark = Rgba.FromHex("5A3717");

    public static readonly Rgba KeyCapTop = Rgba.FromHex("F4F6FA");
    public static readonly Rgba KeyCapBottom = Rgba.FromHex("C9CFDA");
    public static readonly Rgba KeyCapLip = Rgba.FromHex("7D8794");

    public static readonly Rgba MetalLight = Rgba.FromHex("D9DEE5");
    public static readonly Rgba MetalDark = Rgba.FromHex("7D8794");
    public static readonly Rgba Rubber = Rgba.FromHex("262B33");
    public static readonly Rgba RubberLight = Rgba.FromHex("4A5260");

    public static readonly Rgba Icon = Rgba.White;

    /// <summary>Dark text on the yellow buttons.</summary>
    public static readonly Rgba TextDark = Rgba.FromHex("1B1B28");

    /// <summary>Quieter text on the blue panels (captions, units).</summary>
    public static readonly Rgba TextSoft = Rgba.FromHex("C9D6F2");

    /// <summary>The shade laid over the level behind a dialog.</summary>
    public static readonly Rgba Shade = Rgba.FromHex("0A1020B8");
    public static readonly Rgba Shadow = new(0.02f, 0.04f, 0.12f, 0.45f);

    /// <summary>Text on panels: white; labels that need to stand out over the road: white with this outline.</summary>
    public static readonly Rgba TextOutline = Rgba.FromHex("0D1B3DE6");

    public static readonly Rgba Text = Rgba.White;

    /// <summary>A star not (yet) earned: the gold star art multiplied down to a dull slate.</summary>
    public static readonly Rgba StarUnlit = new(0.28f, 0.3f, 0.38f, 0.9f);

    // The menus' own shades: their panels sit over the 3D backdrop, so they are more opaque and a little darker.
    public static readonly Rgba MenuPanel = Rgba.FromHex("14213DF0");
    public static readonly Rgba MenuPanelLight = Rgba.FromHex("22386AF2");
    public static readonly Rgba MenuAccent = Rgba.FromHex("FFB703");
    public static readonly Rgba MenuAccentDeep = Rgba.FromHex("FB8500");
    public static readonly Rgba MenuGo = Rgba.FromHex("2BB673");
    public static readonly Rgba MenuStop = Rgba.FromHex("E63946");
    public static readonly Rgba MenuNeutral = Rgba.FromHex("3D5A98");
    public static readonly Rgba MenuOutline = Rgba.FromHex("0A1020C0");

    // The level's controls and dialogs.
    public static readonly Rgba HudControl = new(0.08f, 0.1f, 0.14f, 0.72f);
    public static readonly Rgba HudDialog = new(0.1f, 0.13f, 0.2f);
    public static readonly Rgba HudGo = new(0.16f, 0.62f, 0.28f, 0.92f);
    public static readonly Rgba HudSecondary = new(0.17f, 0.35f, 0.63f);
    public static readonly Rgba HudStop = new(0.78f, 0.18f, 0.16f, 0.92f);

    /// <summary>What the yellow button face is multiplied by for a stop button, on the menus and in a level alike.</summary>
    public static readonly Rgba StopTint = new(1f, 0.42f, 0.45f);

    /// <summary>What the yellow button face is multiplied by for a menu's go button.</summary>
    public static readonly Rgba GoTint = new(0.42f, 1f, 0.62f);
}
