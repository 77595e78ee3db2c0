using RouteTen.Engine.Ui;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The pictures the menus use, from the game's generated UI art.</summary>
internal static class MenuArt
{
    public static UiSprite? Coin => null;
    public static UiSprite? Gear => null;
    public static UiSprite? Close => null;
    public static UiSprite? Chest => null;
    public static UiSprite? Play => null;
    public static UiSprite? Lock => null;
    public static UiSprite? Tick => null;
    public static UiSprite? ArrowLeft => null;
    public static UiSprite? ArrowRight => null;
    public static UiSprite? Back => null;
    public static UiSprite? Star => null;
    public static UiSprite? Bus => null;
    public static UiSprite? SoundOn => null;
    public static UiSprite? SoundOff => null;
}
