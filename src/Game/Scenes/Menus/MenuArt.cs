/*
 * Gives the menus their own names for the shared UI art, so a picture can be swapped for all menus
 * here without touching the builders. Each property forwards to UiArt on every read and stores
 * nothing itself.
 */
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The pictures the menus use, from the game's generated UI art.</summary>
internal static class MenuArt
{
    /// <summary>
    /// The icons are nullable, so callers must cope with a missing picture; MenuKit.Picture, for
    /// one, disables the image when its sprite is null.
    /// </summary>
    public static UiSprite? Coin => UiArt.Coin;
    public static UiSprite? Gear => UiArt.Settings;
    public static UiSprite? Close => UiArt.Close;
    public static UiSprite? Chest => UiArt.Chest;
    public static UiSprite? Play => UiArt.Play;
    public static UiSprite? Lock => UiArt.Lock;
    public static UiSprite? Tick => UiArt.Tick;
    public static UiSprite? ArrowLeft => UiArt.ArrowLeft;
    public static UiSprite? ArrowRight => UiArt.ArrowRight;
    /// <summary>
    /// Shares its sprite with ArrowLeft, so a change to UiArt.ArrowLeft alters both.
    /// </summary>
    public static UiSprite? Back => UiArt.ArrowLeft;
    public static UiSprite? Home => UiArt.Home;
    public static UiSprite? Star => UiArt.Star;
    public static UiSprite? Bus => UiArt.Bus;
    public static UiSprite? SoundOn => UiArt.SoundOn;
    public static UiSprite? SoundOff => UiArt.SoundOff;
    /// <summary>
    /// The panels and page dots are declared non-null, so builders assign them without a check.
    /// </summary>
    public static UiSprite DialogPanel => UiArt.DialogPanel;
    public static UiSprite ButtonPanel => UiArt.ButtonPanel;
    public static UiSprite SecondaryButtonPanel => UiArt.SecondaryButtonPanel;
    public static UiSprite PageDot => UiArt.PageDot;
    public static UiSprite PageDotSelected => UiArt.PageDotSelected;
}
