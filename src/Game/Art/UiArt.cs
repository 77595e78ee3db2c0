using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>
/// The game's UI pictures, painted in code the first time they are drawn and shared from then on.
/// Everything is painted at twice its native size (two pixels per canvas unit) so it stays sharp on a
/// 1920×1080 window; panels carry borders so they stretch to any size without blurring their corners.
/// </summary>
public static class UiArt
{
    /// <summary>Pixels of an ordinary icon; it shows 64 units square at native size.</summary>
    public const int IconPixels = 128;

    /// <summary>Height of the speed dial's centre above its bottom edge, in canvas units.</summary>
    public const float SpeedDialCentre = 16f;

    private const float PixelsPerUnit = 2f;

    private static readonly OnceCache<string, UiSprite> cache = new();

    // --- Panels ---------------------------------------------------------------------------

    public static UiSprite DialogPanel => Panel("dialog-panel", 192, 48, () => PanelPainter.Dialog(192, 36));

    public static UiSprite ButtonPanel => Panel("button-panel", 128, 44,
        () => PanelPainter.Button(128, 30, UiPalette.AccentTop, UiPalette.AccentBottom, UiPalette.AccentLip));

    public static UiSprite SmallButtonPanel => Panel("small-button-panel", 96, 30,
        () => PanelPainter.Button(96, 18, UiPalette.AccentTop, UiPalette.AccentBottom, UiPalette.AccentLip));

    /// <summary>A blue button for secondary choices (back, cancel), matching the dialog panels.</summary>
    public static UiSprite SecondaryButtonPanel => Panel("secondary-button-panel", 128, 44,
        () => PanelPainter.Button(128, 30, UiPalette.PanelTop, UiPalette.PanelBottom, UiPalette.Navy));

    public static UiSprite RoundHudButton => Picture("round-hud-button", 160, () => PanelPainter.RoundHud(160));

    /// <summary>The HUD's rectangular panel (time, counters), in the round HUD buttons' navy and white.</summary>
    public static UiSprite HudPanel => Panel("hud-panel", 128, 40, () => PanelPainter.HudPanel(128, 30));

    /// <summary>A round yellow button, for the HUD's action buttons that are not plain icons.</summary>
    public static UiSprite RoundButton => Picture("round-button", 160,
        () => PanelPainter.RoundButton(160, UiPalette.AccentTop, UiPalette.AccentBottom, UiPalette.AccentLip));

    /// <summary>The glowing frame round a chosen option.</summary>
    public static UiSprite SelectionFrame => Panel("selection-frame", 128, 44, () => PanelPainter.SelectionFrame(128, 30));

    /// <summary>The gold ribbon of a won level; its tails sit in the side borders.</summary>
    public static UiSprite RibbonGold => Ribbon("ribbon-gold", UiPalette.AccentTop, UiPalette.AccentBottom, UiPalette.AccentLip);

    /// <summary>The red ribbon of a lost level.</summary>
    public static UiSprite RibbonRed => Ribbon("ribbon-red", UiPalette.StopTop, UiPalette.StopBottom, UiPalette.StopLip);

    public static UiSprite PageDot => Picture("page-dot", 24, () => PanelPainter.Dot(24, Rgba.White.WithAlpha(0.7f), UiPalette.Navy.WithAlpha(0.6f)));

    public static UiSprite PageDotSelected => Picture("page-dot-selected", 36, () => PanelPainter.Dot(36, UiPalette.Gold, UiPalette.Navy));

    // --- Icons ----------------------------------------------------------------------------

    public static UiSprite Pause => Icon("pause", () => IconPainter.Plain(IconPixels, IconShapes.Pause()));

    public static UiSprite Play => Icon("play", () => IconPainter.Plain(IconPixels, IconShapes.Play()));

    public static UiSprite Camera => Icon("camera", () => IconPainter.Plain(IconPixels, IconShapes.Camera()));

    public static UiSprite Nitro => Icon("nitro", () => IconPainter.Layered(IconPixels, IconShapes.Flame(),
        (IconShapes.Flame(), IconPainter.Gradient(UiPalette.FlameYellow, UiPalette.FlameRed)),
        (IconShapes.FlameCore(), IconPainter.Gradient(Rgba.White, UiPalette.FlameYellow, 0.3f, -0.7f))));

    public static UiSprite ArrowLeft => Icon("arrow-left", () => IconPainter.Plain(IconPixels, IconShapes.ArrowLeft()));

    public static UiSprite ArrowRight => Icon("arrow-right", () => IconPainter.Plain(IconPixels, IconShapes.ArrowRight()));

    public static UiSprite ArrowUp => Icon("arrow-up", () => IconPainter.Plain(IconPixels, IconShapes.ArrowUp()));

    public static UiSprite ArrowDown => Icon("arrow-down", () => IconPainter.Plain(IconPixels, IconShapes.ArrowDown()));

    public static UiSprite Lock => Icon("lock", () => IconPainter.Plain(IconPixels, IconShapes.Lock()));

    public static UiSprite Coin => Icon("coin", () => IconPainter.Layered(IconPixels, IconShapes.CoinDisc(),
        (IconShapes.CoinDisc(), IconPainter.Gradient(UiPalette.GoldLight, UiPalette.GoldDark)),
        (IconShapes.CoinDisc().Grow(-0.1f), IconPainter.Gradient(UiPalette.Gold, UiPalette.GoldDark)),
        (IconShapes.CoinRing(), IconPainter.Solid(UiPalette.GoldDark)),
        (IconShapes.CoinStar(), IconPainter.Gradient(UiPalette.GoldLight, UiPalette.Gold, 0.45f, -0.45f))));

    public static UiSprite Star => Icon("star", () => IconPainter.Layered(IconPixels, IconShapes.Star(),
        (IconShapes.Star(), IconPainter.Solid(UiPalette.AccentLip)),
        (IconShapes.Star().Grow(-0.07f), IconPainter.Gradient(UiPalette.GoldLight, UiPalette.AccentBottom))));

    /// <summary>The on-screen steering wheel, big enough to fill a quarter of the screen's height.</summary>
    public static UiSprite SteeringWheel => Picture("steering-wheel", 512, () => IconPainter.Layered(512, IconShapes.WheelRim() | IconShapes.WheelSpokes(),
        (IconShapes.WheelRim(), IconPainter.Gradient(UiPalette.RubberLight, UiPalette.Rubber)),
        (IconShapes.WheelRim().Grow(-0.06f).Outline(0.025f) & IconShapes.WheelRim(), IconPainter.Solid(Rgba.White.WithAlpha(0.12f))),
        (IconShapes.WheelSpokes(), IconPainter.Gradient(UiPalette.MetalLight, UiPalette.MetalDark)),
        (IconShapes.WheelHub(), IconPainter.Solid(UiPalette.Gold))));

    /// <summary>The tall throttle pedal, 130×210 at native size.</summary>
    public static UiSprite Throttle => Picture("pedal-throttle", 260, 420, () => HudPainter.Pedal(260, 420, throttle: true));

    /// <summary>The wide brake pedal, 140×150 at native size.</summary>
    public static UiSprite Brake => Picture("pedal-brake", 280, 300, () => HudPainter.Pedal(280, 300, throttle: false));

    /// <summary>The speedometer's face, 280×140 at native size; the needle turns about <see cref="SpeedDialCentre"/>.</summary>
    public static UiSprite SpeedDial => Picture("speed-dial", 560, 280, () => HudPainter.SpeedDial(560, 280, SpeedDialCentre * PixelsPerUnit));

    /// <summary>The speedometer's needle, pivoting at the bottom centre of its 16×104 picture.</summary>
    public static UiSprite SpeedNeedle => Picture("speed-needle", 32, 208, () => HudPainter.Needle(32, 208));

    /// <summary>The nitro gauge's slot and its flame-coloured level (both drawn nine-sliced, any length).</summary>
    public static UiSprite GaugeTrack => Panel("gauge-track", 48, 20, () => HudPainter.GaugeTrack(48, 18));

    public static UiSprite GaugeFill => Panel("gauge-fill", 48, 20, () => HudPainter.GaugeFill(48, 18));

    /// <summary>A green disc with a white tick: the chosen option's badge.</summary>
    public static UiSprite TickBadge => Picture("tick-badge", 96, () => IconPainter.Layered(96, Shape.Circle(Vector2.Zero, 0.86f),
        (Shape.Circle(Vector2.Zero, 0.86f), IconPainter.Solid(Rgba.White)),
        (Shape.Circle(Vector2.Zero, 0.72f), IconPainter.Gradient(UiPalette.GoTop, UiPalette.GoBottom)),
        (IconShapes.Tick().Scale(0.72f), IconPainter.Solid(Rgba.White))));

    public static UiSprite Stopwatch => Icon("stopwatch", () => IconPainter.Plain(IconPixels, IconShapes.Stopwatch()));

    /// <summary>Steer by tilting: a leaning phone under a two-headed arrow.</summary>
    public static UiSprite Tilt => Icon("tilt", () => IconPainter.Plain(IconPixels, IconShapes.Tilt()));

    public static UiSprite Reset => Icon("reset", () => IconPainter.Plain(IconPixels, IconShapes.Reset()));

    public static UiSprite Rewind => Icon("rewind", () => IconPainter.Plain(IconPixels, IconShapes.Rewind()));

    public static UiSprite Home => Icon("home", () => IconPainter.Plain(IconPixels, IconShapes.Home()));

    public static UiSprite Restart => Icon("restart", () => IconPainter.Plain(IconPixels, IconShapes.Restart()));

    public static UiSprite Next => Icon("next", () => IconPainter.Plain(IconPixels, IconShapes.Next()));

    public static UiSprite Settings => Icon("settings", () => IconPainter.Plain(IconPixels, IconShapes.Gear()));

    public static UiSprite SoundOn => Icon("sound-on", () => IconPainter.Plain(IconPixels, IconShapes.SoundOn()));

    public static UiSprite SoundOff => Icon("sound-off", () => IconPainter.Plain(IconPixels, IconShapes.SoundOff()));

    public static UiSprite Tick => Icon("tick", () => IconPainter.Plain(IconPixels, IconShapes.Tick()));

    public static UiSprite Close => Icon("close", () => IconPainter.Plain(IconPixels, IconShapes.Close()));

    public static UiSprite Chest => Picture("chest", 256, () => IconPainter.Layered(256, IconShapes.ChestBody() | IconShapes.ChestLid(),
        (IconShapes.ChestBody() | IconShapes.ChestLid(), IconPainter.Solid(UiPalette.WoodDark)),
        (IconShapes.ChestBody().Grow(-0.05f), IconPainter.Gradient(UiPalette.Wood, UiPalette.WoodDark, 0.1f, -0.7f)),
        (IconShapes.ChestLid().Grow(-0.05f), IconPainter.Gradient(UiPalette.Wood, UiPalette.WoodDark, 0.6f, 0f)),
        (IconShapes.ChestBands(), IconPainter.Gradient(UiPalette.GoldLight, UiPalette.GoldDark)),
        (IconShapes.ChestLock(), IconPainter.Solid(UiPalette.GoldLight))));

    public static UiSprite Bus => Picture("bus", 256, () => IconPainter.Plain(256, IconShapes.Bus()));

    /// <summary>Every picture above, for previews and checks.</summary>
    public static IReadOnlyList<UiSprite> All => new[]
    {
        DialogPanel, ButtonPanel, SmallButtonPanel, SecondaryButtonPanel, RoundHudButton, PageDot, PageDotSelected,
        Pause, Play, Camera, Nitro, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Lock, Coin, Star, SteeringWheel,
        Throttle, Brake, Reset, Rewind, Home, Restart, Next, Settings, SoundOn, SoundOff, Tick, Close, Chest, Bus,
        HudPanel, RoundButton, SelectionFrame, RibbonGold, RibbonRed, SpeedDial, SpeedNeedle, GaugeTrack, GaugeFill, TickBadge,
        Stopwatch, Tilt,
    };

    /// <summary>A ribbon 260×130 at native size whose ends keep their shape however wide it is drawn.</summary>
    private static UiSprite Ribbon(string name, Rgba top, Rgba bottom, Rgba tail) =>
        Cached(name, () => new UiSprite(name, 520, 260, () => PanelPainter.Ribbon(520, 260, top, bottom, tail))
        {
            PixelsPerUnit = PixelsPerUnit,
            // Top and bottom borders meet in the middle, so the height scales as a whole.
            Border = new SpriteBorder(200, 130, 200, 130),
        });

    private static UiSprite Icon(string name, Func<PixelImage> paint) => Picture(name, IconPixels, paint);

    // --- Input prompts ----------------------------------------------------------------------

    /// <summary>A pale key cap, stretched to fit the key's name.</summary>
    public static UiSprite KeyCap => Panel("glyph-key-cap", 96, 30,
        () => PanelPainter.Button(96, 16, UiPalette.KeyCapTop, UiPalette.KeyCapBottom, UiPalette.KeyCapLip));

    /// <summary>A dark rounded pad button: bumpers, triggers, the d-pad, sticks and the middle buttons.</summary>
    public static UiSprite PadShoulder => Panel("glyph-pad-shoulder", 96, 30,
        () => PanelPainter.Button(96, 22, UiPalette.RubberLight, UiPalette.Rubber, UiPalette.Navy));

    /// <summary>A face button in the colour a generic pad gives its letter.</summary>
    public static UiSprite PadFace(char letter) => letter switch
    {
        'A' => Picture("glyph-pad-a", 96, () => PanelPainter.RoundButton(96, UiPalette.GoTop, UiPalette.GoBottom, UiPalette.GoLip)),
        'B' => Picture("glyph-pad-b", 96, () => PanelPainter.RoundButton(96, UiPalette.StopTop, UiPalette.StopBottom, UiPalette.StopLip)),
        'X' => Picture("glyph-pad-x", 96, () => PanelPainter.RoundButton(96, UiPalette.PanelEdge, UiPalette.PanelTop, UiPalette.Navy)),
        _ => Picture("glyph-pad-y", 96, () => PanelPainter.RoundButton(96, UiPalette.AccentTop, UiPalette.AccentBottom, UiPalette.AccentLip)),
    };

    private static UiSprite Picture(string name, int pixels, Func<PixelImage> paint) => Picture(name, pixels, pixels, paint);

    private static UiSprite Picture(string name, int width, int height, Func<PixelImage> paint) =>
        Cached(name, () => new UiSprite(name, width, height, paint) { PixelsPerUnit = PixelsPerUnit });

    private static UiSprite Panel(string name, int pixels, int border, Func<PixelImage> paint) =>
        Cached(name, () => new UiSprite(name, pixels, pixels, paint) { PixelsPerUnit = PixelsPerUnit, Border = SpriteBorder.All(border) });

    private static UiSprite Cached(string name, Func<UiSprite> make) => cache.Get(name, _ => make());
}
