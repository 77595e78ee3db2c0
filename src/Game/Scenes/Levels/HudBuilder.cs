/*
 * Creates the level's HUD canvas and wires its buttons to the scripts passed in, then returns the
 * pieces as a LevelHud. Steering, pedals and reset go to DriveButtons, nitro to GameplayScript and
 * pause to PauseMenuScript. Camera, rewind and exit get no handler here; other code reaches them
 * through the returned record. Positions are offsets from the named anchor, so controls on the
 * right or top use negative values to move inwards.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Lays out the level's controls in the generated HUD art: steering on the left, pedals and nitro on the right,
/// the speed dial at the bottom, the rest along the top.
/// </summary>
public static class HudBuilder
{
    public static LevelHud Build(UiKit kit, DriveButtons drive, GameplayScript gameplay, PauseMenuScript pause)
    {
        var canvas = kit.Canvas("HudCanvas", 0);
        var root = canvas.Transform;

        // Held controls use a Pressed and Released pair, so the action lasts as long as the touch.
        // Both arrows share one release handler, which is not told which arrow was let go. The
        // corner radius is half the button's size, 75 of 150, which makes it round.
        var left = kit.IconButton("LeftButton", root, UiArt.ArrowLeft, 84, BottomLeft, new Vector2(40, 40), new Vector2(150, 150), UiKit.ControlColour, cornerRadius: 75);
        left.Pressed += drive.LeftButtonDown;
        left.Released += drive.SteerButtonUp;
        var right = kit.IconButton("RightButton", root, UiArt.ArrowRight, 84, BottomLeft, new Vector2(220, 40), new Vector2(150, 150), UiKit.ControlColour, cornerRadius: 75);
        right.Pressed += drive.RightButtonDown;
        right.Released += drive.SteerButtonUp;

        // The wheel starts in the same corner as the arrows and spans x 40 to 320, while the
        // arrows cover 40 to 190 and 220 to 370. Showing both would stack them on one another.
        var wheel = kit.Box("SteeringWheel", root, BottomLeft, new Vector2(40, 30), new Vector2(280, 280));
        // The picture is a child of the box, and the hub and mark are children of the picture, so
        // they turn with it while the box stays still.
        var wheelImage = kit.Panel("WheelImage", wheel.Transform, Centre, Vector2.Zero, new Vector2(280, 280), Rgba.White, 0);
        wheelImage.Sprite = UiArt.SteeringWheel;
        // The maker's badge on the hub and a stripe at the top of the rim show how far the wheel is turned.
        var hub = kit.Picture("WheelHub", wheelImage.Transform, UiArt.Bus, Centre, Vector2.Zero, new Vector2(46, 46), UiPalette.Navy);
        hub.PreserveAspect = true;
        // The mark lets the pointer through, so a touch on it still reaches what lies beneath.
        kit.Panel("WheelMark", wheelImage.Transform, Top, new Vector2(0, -25), new Vector2(14, 30), UiPalette.Gold, 5).BlocksPointer = false;

        var throttle = kit.SpriteButton("ThrottleButton", root, UiArt.Throttle, BottomRight, new Vector2(-40, 40), new Vector2(130, 210));
        throttle.Pressed += drive.ThrottleButtonDown;
        throttle.Released += drive.ThrottleButtonUp;
        var brake = kit.SpriteButton("BrakeButton", root, UiArt.Brake, BottomRight, new Vector2(-190, 40), new Vector2(140, 150));
        brake.Pressed += drive.BrakeButtonDown;
        brake.Released += drive.BrakeButtonUp;

        var nitro = kit.IconButton("NitroButton", root, UiArt.Nitro, 84, BottomRight, new Vector2(-190, 210), new Vector2(130, 130), UiKit.ControlColour, cornerRadius: 65);
        nitro.Pressed += gameplay.NitroButtonClickedDown;
        nitro.Released += gameplay.NitroButtonClickedUp;
        // The track is 22 by 130 and the fill 14 by 122, set 4 further in on both axes, which
        // leaves an even 4-unit border. Both are children of the nitro button, so they move and
        // hide with it.
        var gaugeBack = kit.Panel("NitroGaugeBack", nitro.Transform, BottomLeft, new Vector2(-34, 0), new Vector2(22, 130), Rgba.White, 0);
        gaugeBack.Sprite = UiArt.GaugeTrack;
        gaugeBack.BlocksPointer = false;
        var gauge = kit.Panel("NitroGauge", nitro.Transform, BottomLeft, new Vector2(-30, 4), new Vector2(14, 122), Rgba.White, 0);
        gauge.Sprite = UiArt.GaugeFill;
        // Vertical filling lets the gauge show a share of its sprite without being resized.
        gauge.FillMethod = FillMethod.Vertical;
        gauge.BlocksPointer = false;

        // The right-hand column steps down by 115: 100 for the button and 15 for the gap, giving
        // -30, -145 and -260.
        var camera = kit.IconButton("CameraButton", root, UiArt.Camera, 58, TopRight, new Vector2(-30, -30), new Vector2(100, 100), UiKit.ControlColour, cornerRadius: 50);
        var reset = kit.IconButton("ResetButton", root, UiArt.Reset, 58, TopRight, new Vector2(-30, -145), new Vector2(100, 100), UiKit.ControlColour, cornerRadius: 50);
        reset.Clicked += drive.ResetButtonClicked;
        var rewind = kit.IconButton("RewindButton", root, UiArt.Rewind, 58, TopRight, new Vector2(-30, -260), new Vector2(100, 100), UiKit.ControlColour, cornerRadius: 50);
        var pauseButton = kit.IconButton("PauseButton", root, UiArt.Pause, 54, TopLeft, new Vector2(30, -30), new Vector2(100, 100), UiKit.ControlColour, cornerRadius: 50);
        pauseButton.Clicked += pause.PauseButtonClicked;
        var stop = kit.LabelledButton("StopButton", root, "EXIT BUS", 24, UiArt.Bus, Right, new Vector2(-190, 100), new Vector2(200, 84), UiKit.GoColour);

        var speedometer = kit.Panel("Speedometer", root, Bottom, new Vector2(0, 20), new Vector2(280, 140), Rgba.White, 0);
        speedometer.Sprite = UiArt.SpeedDial;
        // The speedometer turns the needle from straight up; the pivot starts it at the dial's zero, on the left.
        var needlePivot = kit.Box("SpeedNeedlePivot", speedometer.Transform, Bottom, new Vector2(0, UiArt.SpeedDialCentre), Vector2.Zero);
        // Half the sweep, counter-clockwise, puts the needle at the left end. The needle is a
        // child with its own rotation, so its turn adds to this one, and a needle angle of zero
        // reads as the dial's zero.
        needlePivot.Transform.LocalEulerAngles = new Vector3(0, 0, HudPainter.DialSweep * 0.5f);
        // Anchored by its foot to the zero-sized pivot, so it swings about the dial's centre
        // rather than its own middle.
        var needle = kit.Panel("SpeedNeedle", needlePivot.Transform, Bottom, Vector2.Zero, new Vector2(16, 104), Rgba.White, 0);
        var needleImage = needle;
        needleImage.Sprite = UiArt.SpeedNeedle;
        needleImage.BlocksPointer = false;
        // The dial reads the game's own speed figure (three per m/s), not km/h: it carries no unit.
        var speedText = kit.Label("SpeedText", speedometer.Transform, "0", Bottom, new Vector2(0, 20), new Vector2(160, 50), 40, bold: true);

        var (timeLabel, timeText) = ClockPanel.Build(kit, ("TimeLabel", "TimeIcon", "TimeText"), root, ClockPanel.LevelClockPosition, UiPalette.Gold);

        // SpeedNeedle is the needle itself, not its pivot; turning the pivot instead would lose
        // the starting offset.
        return new LevelHud
        {
            Canvas = canvas,
            LeftButton = left.Owner,
            RightButton = right.Owner,
            SteeringWheel = wheel,
            WheelImage = wheelImage,
            Throttle = throttle.Owner,
            Brake = brake.Owner,
            Nitro = nitro.Owner,
            NitroGauge = gauge,
            CameraButton = camera.Owner,
            PauseButton = pauseButton.Owner,
            ResetButton = reset.Owner,
            RewindButton = rewind.Owner,
            StopButton = stop.Owner,
            Speedometer = speedometer.Owner,
            SpeedText = speedText,
            SpeedNeedle = needle.Owner,
            TimeLabel = timeLabel.Owner,
            TimeText = timeText,
        };
    }
}
