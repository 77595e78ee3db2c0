using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// The driving aids every level has: the speedometer, the steering wheel, the nitro button with its
/// gauge and flame, and the rewind button. The level template calls <see cref="Install"/> once its
/// HUD, camera and buses exist.
/// </summary>
public static class DrivingAids
{
    /// <summary>How much wider the view gets during a nitro boost, degrees.</summary>
    public const float BoostWidening = 16f;

    public static void Install(LevelParts parts)
    {
        var scene = parts.Scene;
        var hud = parts.Hud;
        var aids = scene.Create("DrivingAids");

        // A level starts with no finished stunt run, whatever the level before did.
        aids.Add<StuntRunReset>();

        hud.Speedometer.Add<SpeedMeter>(m =>
        {
            m.busSpeedText = hud.SpeedText;
            m.needle = hud.SpeedNeedle.Transform;
        });

        var input = scene.FindComponent<BusInput>(includeInactive: true);
        hud.SteeringWheel.Add<SteeringWheel>(w =>
        {
            w.UI_Element = hud.WheelImage;
            w.InputController = input?.Owner;
        });

        var camera = parts.MainCamera.Get<Camera>();
        var normalView = camera?.FieldOfView ?? 60f;
        foreach (var bus in StuntLevelKit.Buses(parts))
        {
            bus.Add<VehicleNitro>(n =>
            {
                n.mode = Mode.Acceleration;
                n.value = 4.5f;
                n.maxVelocity = 30f;
                n.startLook = normalView;
                n.EndLook = normalView + BoostWidening;
                n.nitrobar = hud.NitroGauge;
            });
        }

        AddFlame(parts, aids);
        AddResetNotice(parts, aids);

        var rewind = aids.Add<TimeLord>(t => t.target = StuntLevelKit.SelectedBus(parts));
        var rewindButton = hud.RewindButton.Get<UiButton>();
        if (rewindButton is not null)
            rewindButton.Clicked += rewind.startReverse;
    }

    /// <summary>The line that says why R did nothing: the bus was moving too fast to reset.</summary>
    private static void AddResetNotice(LevelParts parts, SceneObject owner)
    {
        var label = parts.Kit.Label("ResetNotice", parts.Hud.Canvas.Transform, ResetNotice.Message, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 140f), new Vector2(620f, 56f), 34f, colour: UiPalette.Gold, bold: true);
        owner.Add<ResetNotice>(n => n.label = label);
    }

    /// <summary>The flickering flame over the nitro button. The animation lives on an object that is never hidden, so it keeps running while the controls come and go.</summary>
    private static void AddFlame(LevelParts parts, SceneObject animator)
    {
        var kit = parts.Kit;
        var flame = kit.Box("NitroFlame", parts.Hud.Nitro.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(84f, 84f));
        flame.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var image = flame.Add<UiImage>(i =>
        {
            i.BlocksPointer = false;
            i.Enabled = false;
        });
        var frames = FlameFrames.All;
        animator.Add<FlameAnimation>(f =>
        {
            f.flame1 = frames[0];
            f.flame2 = frames[1];
            f.flame3 = frames[2];
            f.flame4 = frames[3];
            f.Flame = image;
        });
    }
}
