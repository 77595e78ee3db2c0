using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Lays out the level's controls: steering on the left, pedals and nitro on the right, the rest along the top.</summary>
public static class HudBuilder
{
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Right = new(1, 0.5f);

    public static LevelHud Build(UiKit kit, DriveButtons drive, GameplayScript gameplay, PauseMenuScript pause)
    {
        var canvas = kit.Canvas("HudCanvas", 0);
        var root = canvas.Transform;

        var left = kit.Button("LeftButton", root, "<", 72, BottomLeft, new Vector2(40, 40), new Vector2(150, 150), UiKit.ControlColour, 75);
        left.Pressed += drive.LeftButtonDown;
        left.Released += drive.SteerButtonUp;
        var right = kit.Button("RightButton", root, ">", 72, BottomLeft, new Vector2(220, 40), new Vector2(150, 150), UiKit.ControlColour, 75);
        right.Pressed += drive.RightButtonDown;
        right.Released += drive.SteerButtonUp;

        var wheel = kit.Box("SteeringWheel", root, BottomLeft, new Vector2(40, 30), new Vector2(280, 280));
        var wheelImage = kit.Panel("WheelImage", wheel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(280, 280), UiKit.ControlColour, 140)
            .Get<UiImage>()!;
        kit.Panel("WheelHub", wheelImage.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(90, 90), new Rgba(0.85f, 0.85f, 0.9f, 0.9f), 45)
            .Get<UiImage>()!.BlocksPointer = false;
        kit.Panel("WheelMark", wheelImage.Transform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(20, 70), UiKit.Accent, 6)
            .Get<UiImage>()!.BlocksPointer = false;

        var throttle = kit.Button("ThrottleButton", root, "GAS", 30, BottomRight, new Vector2(-40, 40), new Vector2(130, 210), UiKit.GoColour);
        throttle.Pressed += drive.ThrottleButtonDown;
        throttle.Released += drive.ThrottleButtonUp;
        var brake = kit.Button("BrakeButton", root, "BRAKE", 28, BottomRight, new Vector2(-190, 40), new Vector2(140, 150), UiKit.StopColour);
        brake.Pressed += drive.BrakeButtonDown;
        brake.Released += drive.BrakeButtonUp;

        var nitro = kit.Button("NitroButton", root, "NITRO", 26, BottomRight, new Vector2(-190, 210), new Vector2(130, 130), new Rgba(0.15f, 0.35f, 0.85f, 0.9f), 65);
        nitro.Pressed += gameplay.NitroButtonClickedDown;
        nitro.Released += gameplay.NitroButtonClickedUp;
        kit.Panel("NitroGaugeBack", nitro.Transform, BottomLeft, new Vector2(-30, 0), new Vector2(18, 130), UiKit.ControlColour, 6);
        var gauge = kit.Panel("NitroGauge", nitro.Transform, BottomLeft, new Vector2(-30, 0), new Vector2(18, 130), UiKit.Accent, 6).Get<UiImage>()!;
        gauge.FillMethod = FillMethod.Vertical;
        gauge.BlocksPointer = false;

        var camera = kit.Button("CameraButton", root, "CAM", 26, TopRight, new Vector2(-30, -30), new Vector2(100, 100), UiKit.ControlColour, 50);
        var reset = kit.Button("ResetButton", root, "RESET", 22, TopRight, new Vector2(-30, -145), new Vector2(100, 100), UiKit.ControlColour, 50);
        reset.Clicked += drive.ResetButtonClicked;
        var rewind = kit.Button("RewindButton", root, "REWIND", 20, TopRight, new Vector2(-30, -260), new Vector2(100, 100), UiKit.ControlColour, 50);
        var pauseButton = kit.Button("PauseButton", root, "II", 40, TopLeft, new Vector2(30, -30), new Vector2(100, 100), UiKit.ControlColour, 50);
        pauseButton.Clicked += pause.PauseButtonClicked;
        var stop = kit.Button("StopButton", root, "EXIT BUS", 26, Right, new Vector2(-190, 45), new Vector2(170, 90), new Rgba(0.9f, 0.55f, 0.1f, 0.92f));

        var speedometer = kit.Panel("Speedometer", root, Bottom, new Vector2(0, 24), new Vector2(240, 120), UiKit.ControlColour, 60);
        var needle = kit.Panel("SpeedNeedle", speedometer.Transform, Bottom, new Vector2(0, 14), new Vector2(8, 90), UiKit.Accent, 4);
        needle.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var speedText = kit.Label("SpeedText", speedometer.Transform, "0", 40, Bottom, new Vector2(0, 8), new Vector2(200, 50), bold: true);
        kit.Label("SpeedUnit", speedometer.Transform, "km/h", 18, Bottom, new Vector2(70, 10), new Vector2(60, 24));

        var timeLabel = kit.Panel("TimeLabel", root, Top, new Vector2(0, -68), new Vector2(240, 64), UiKit.ControlColour, 16);
        var timeText = kit.Caption("TimeText", timeLabel.Transform, "", 40);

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
            Speedometer = speedometer,
            SpeedText = speedText,
            SpeedNeedle = needle,
            TimeLabel = timeLabel,
            TimeText = timeText,
        };
    }
}
