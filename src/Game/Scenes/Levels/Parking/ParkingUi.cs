using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.vehicle;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// The parking levels' own controls and dialogs, on a canvas over the HUD and under the level's
/// dialogs: action buttons, the joystick, the coin counter, objective dialogs, and bay timers.
/// </summary>
public sealed class ParkingUi
{
    public const int SortOrder = 5;

    /// <summary>Height above mid-screen of the buttons shown while driving.</summary>
    public const float DrivingButtonY = 196f;

    private static readonly Vector2 CardSize = new(720f, 420f);
    private static readonly Vector2 DialogButton = new(220f, 84f);

    public ParkingUi(LevelParts parts)
    {
        Parts = parts;
        Canvas = parts.Kit.Canvas("ParkingCanvas", SortOrder).Transform;
    }

    public LevelParts Parts { get; }

    public Transform Canvas { get; }

    private UiKit Kit => Parts.Kit;

    /// <summary>
    /// A big action button on the right of the screen (open door, stop car, get in), hidden until wanted.
    /// By default it sits above the HUD's EXIT BUS slot, clear of the nitro flame and the right-hand column.
    /// </summary>
    public UiButton ActionButton(string name, string caption, Rgba colour, Action clicked, float y = DrivingButtonY)
    {
        var button = Kit.Button(name, Canvas, caption, new Vector2(1f, 0.5f), new Vector2(-190f, y), new Vector2(230f, 96f), colour, fontSize: 30, cornerRadius: 20f);
        button.Clicked += clicked;
        button.Owner.Active = false;
        return button;
    }

    /// <summary>
    /// A dialog over the scene: a dark backdrop that keeps pointers off the controls, a card with a title,
    /// the text, and buttons along its foot. Hidden until wanted.
    /// </summary>
    public SceneObject Dialog(string name, string title, string text, params (string Name, string Caption, Rgba Colour, Action Clicked)[] buttons)
    {
        var dialog = Kit.Backdrop(name, Canvas, new Rgba(0f, 0f, 0f, 0.45f));
        var card = Kit.Panel(name + "Card", dialog.Transform, Centre, Vector2.Zero, CardSize, UiKit.DialogColour, 24f).Transform;
        Kit.Label(name + "Title", card, title, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(680f, 64f), 44, colour: UiKit.Accent, bold: true);
        Kit.Label(name + "Text", card, text, Centre, new Vector2(0f, 24f), new Vector2(660f, 200f), 28);
        var spacing = CardSize.X / (buttons.Length + 1);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (buttonName, caption, colour, clicked) = buttons[i];
            var x = spacing * (i + 1) - CardSize.X * 0.5f;
            Kit.Button(buttonName, card, caption, new Vector2(0.5f, 0f), new Vector2(x, 34f), DialogButton, colour, fontSize: 32).Clicked += clicked;
        }

        dialog.Active = false;
        return dialog;
    }

    /// <summary>The on-screen joystick in the bottom left, hidden until the driver is on foot.</summary>
    public SceneObject Joystick()
    {
        var pad = Kit.Panel("JoystickPad", Canvas, new Vector2(0f, 0f), new Vector2(60f, 50f), new Vector2(240f, 240f), new Rgba(0.1f, 0.12f, 0.16f, 0.55f), 120f);
        pad.Get<UiRect>()!.Pivot = Vector2.Zero;
        var knob = Kit.Panel("JoystickKnob", pad.Transform, Centre, Vector2.Zero, new Vector2(100f, 100f), new Rgba(0.9f, 0.9f, 0.95f, 0.85f), 50f);
        knob.Get<UiRect>()!.Pivot = Centre;
        knob.BlocksPointer = false;
        pad.Owner.Add<JoyStick>(j =>
        {
            j.handle = knob.Get<UiRect>();
            j.radius = 80f;
        });
        pad.Owner.Active = false;
        return pad.Owner;
    }

    /// <summary>The coin counter beside the pause button; returns its number label.</summary>
    public UiText CoinCounter()
    {
        var panel = Kit.Panel("CoinPanel", Canvas, new Vector2(0f, 1f), new Vector2(150f, -72f), new Vector2(200f, 60f), UiKit.ControlColour, 14f);
        var icon = Kit.Box("CoinIcon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f));
        icon.Get<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        icon.Add<UiImage>(i =>
        {
            i.Sprite = UiArt.Coin;
            i.BlocksPointer = false;
        });
        return Kit.Label("CoinsText", panel.Transform, "0", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 50f), 34, alignment: TextAlignment.Right, bold: true);
    }

    /// <summary>
    /// A bay's parking timer on a canvas of its own under <paramref name="bay"/> (so it goes with the bay):
    /// a ring that fills clockwise with a "P" in the middle, at the top of the screen, hidden. Bays that show
    /// their timer by switching the image itself (<paramref name="byImage"/>) get it on an active object with the image off.
    /// </summary>
    public UiImage BayTimer(Transform bay, bool byImage = false)
    {
        var canvas = Kit.Scene.Create("TimerCanvas", bay);
        canvas.Add<UiCanvas>(c => c.SortOrder = SortOrder - 1);
        canvas.Add<UiRect>(r => r.Stretch());
        var ring = Kit.Box("ParkingTimer", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(130f, 130f));
        var image = ring.Add<UiImage>(i =>
        {
            i.Sprite = ParkingSprites.Ring;
            i.Color = UiKit.GoColour with { A = 1f };
            i.FillMethod = FillMethod.Radial;
            i.FillAmount = 0f;
            i.BlocksPointer = false;
        });
        var disc = Kit.Box("TimerDisc", ring.Transform, Centre, Vector2.Zero, new Vector2(92f, 92f));
        disc.Get<UiRect>()!.Pivot = Centre;
        disc.Add<UiImage>(i =>
        {
            i.Sprite = ParkingSprites.Disc;
            i.Color = new Rgba(0.1f, 0.2f, 0.6f, 0.9f);
            i.BlocksPointer = false;
        });
        Kit.Caption("TimerLetter", disc.Transform, "P", 60);
        if (byImage)
        {
            image.Enabled = false;
            ring.Add<ShowWhileImageShown>(s => s.Shown = disc);
            disc.Active = false;
        }
        else
        {
            ring.Active = false;
        }

        return image;
    }
}
