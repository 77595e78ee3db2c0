using System.Numerics;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Audio;
using RouteTen.Game.Autopilot;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Composes a level scene: the level flow (controller, objective, result and pause dialogs), the HUD,
/// the sounds, the advert manager, the main camera and the buses; then the level's own world.
/// </summary>
public static class LevelTemplate
{
    public static LevelParts Build(Scene scene, LevelDescription level)
    {
        var kit = new UiKit(scene);

        // Frozen from the very first frame, so not even that frame's time reaches the countdowns.
        scene.Runtime.Time.Scale = 0f;

        // First-frame steps run in creation order: the objective dialog unfreezes time and the level
        // controller, made after it, freezes it again, so the level opens frozen behind the dialog.
        var objective = scene.Create("ObjectiveDialogController").Add<ObjectiveDialogScript>();

        Sound(scene, LevelSounds.ButtonClick, GameSounds.ButtonClick);
        Sound(scene, LevelSounds.Music, GameSounds.LevelMusic, loop: true, playAtOnce: true, volume: 0.45f, music: true);
        Sound(scene, LevelSounds.LevelComplete, GameSounds.LevelComplete);
        Sound(scene, LevelSounds.LevelFail, GameSounds.LevelFail);
        var nitroSound = Sound(scene, "NitroSound", GameSounds.NitroWhoosh, loop: true);

        scene.Create("AdManager").Add<AdManager>();

        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, level.BusHeading * MathUtil.Deg2Rad);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = level.BusStart + Vector3.Transform(new Vector3(0f, 4f, -11f), heading);
        camera.Transform.Rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathUtil.Deg2Rad);
        camera.Add<Camera>(c => c.Far = 1200f);
        var follow = camera.Add<FollowCamera>();

        var cars = BusFactory.CreateCars(scene);
        cars.Transform.Position = level.BusStart;
        cars.Transform.Rotation = heading;
        var busInput = scene.Create("BusControls").Add<BusInput>();
        scene.Create("BusRoster").Add<BusRoster>();

        var controller = scene.Create("GameplayController");
        var gameplay = controller.Add<GameplayScript>();
        var drive = controller.Add<DriveButtons>();
        var pause = scene.Create("PauseMenu").Add<PauseMenuScript>();
        var complete = scene.Create("GameCompleteController").Add<GameCompleteScript>();
        var fail = scene.Create("GameFailController").Add<GameFailScript>();

        var hud = HudBuilder.Build(kit, drive, gameplay, pause);
        hud.CameraButton.Get<UiButton>()!.Clicked += follow.CameraButtonClicked;
        var dialogs = DialogBuilder.Build(kit, level, objective, complete, fail, pause);
        var standInPause = LevelClockBuilder.Build(kit, hud, gameplay, pause, dialogs.PauseDialog);

        objective.ObjectiveDialog = dialogs.ObjectiveDialog;
        gameplay.GameButtons = hud.GameButtons();
        gameplay.TimeText = hud.TimeText;
        gameplay.LevelTime = level.TimeLimit;
        gameplay.GameCompleteDialog = dialogs.GameCompleteDialog;
        gameplay.GameFailDialog = dialogs.GameFailDialog;
        gameplay.RewardText = dialogs.RewardText;
        gameplay.pausedialouge = dialogs.PauseDialog;
        gameplay.resetbutton = hud.ResetButton;
        gameplay.nitrobuttonsound = nitroSound;
        gameplay.completeimg = dialogs.CompleteImage;
        gameplay.failimg = dialogs.FailImage;
        gameplay.EntryTemplate = LevelEnvironment.Template;
        pause.PauseDialog = dialogs.PauseDialog;
        pause.buttonsTick = dialogs.ButtonsTick;
        pause.steeringTick = dialogs.SteeringTick;
        pause.TiltTick = dialogs.TiltTick;
        pause.LeftButton = hud.LeftButton;
        pause.RightButton = hud.RightButton;
        pause.Steering = hud.SteeringWheel;

        if (level.TimeTrial is { } trialSeconds)
        {
            var trial = scene.Create("TimeTrial", camera.Transform);
            trial.Transform.LocalPosition = new Vector3(0f, 2.4f, 9f);
            trial.Add<TextMesh>(t =>
            {
                t.CharacterSize = 0.6f;
                t.Colour = new Rgba(1f, 0.85f, 0.2f);
            });
            trial.Add<TimeTrialScript>(t => t.leveltime = trialSeconds);
        }

        // The key bindings, opened from the pause menu over everything else.
        var keysPage = Menus.ControlsPageBuilder.Build(scene, dialogs.Canvas.Transform);
        var pauseCard = dialogs.PauseDialog.Transform.Find("PauseDialogCard")!;
        kit.Button("PauseKeysButton", pauseCard, "KEYS", Anchors.TopRight, new Vector2(-24, -24), new Vector2(120, 56), UiKit.SecondaryColour,
            keysPage.Open, 22f, cornerRadius: 20f);

        var padNotice = kit.Backdrop("PadDisconnectedNotice", dialogs.Canvas.Transform, UiKit.BackdropColour);
        kit.Caption("PadDisconnectedText", padNotice.Transform, PadDisconnectPause.Message, 40);
        scene.Create("PadWatch").Add<PadDisconnectPause>(p => p.Notice = padNotice);

        // Escape is the back of whatever is on top: resume from the pause menu, home from a result, pause while driving.
        scene.Create("BackKey").Add<BackKeyButton>(k => k.Buttons =
        [
            keysPage.Page.Transform.FindDeep("ControlsBackButton")!.Owner.Get<UiButton>(),
            DialogButton(dialogs.PauseDialog, "ResumeButton"),
            DialogButton(dialogs.GameCompleteDialog, "CompleteHomeButton"),
            DialogButton(dialogs.GameFailDialog, "FailHomeButton"),
            hud.PauseButton.Get<UiButton>(),
            standInPause,
        ]);

        // Escape and B press these: the back of the keys page, the pause menu and the results.
        Menus.PromptBadge.Back(keysPage.Page.Transform.FindDeep("ControlsBackButton")!.Owner);
        foreach (var (dialog, name) in new[] { (dialogs.PauseDialog, "ResumeButton"), (dialogs.GameCompleteDialog, "CompleteHomeButton"), (dialogs.GameFailDialog, "FailHomeButton") })
            Menus.PromptBadge.Back(DialogButton(dialog, name).Owner);

        // The key focus starts on each dialog's way on.
        foreach (var (dialog, name) in new[] { (dialogs.PauseDialog, "ResumeButton"), (dialogs.GameCompleteDialog, "NextButton"), (dialogs.GameFailDialog, "RestartButton") })
            DialogButton(dialog, name).Owner.Add<UiFocusDefault>();
        scene.Create("LevelKeys").Add<HudKeys>();
        var horn = Sound(scene, "HornSound", GameSounds.Horn);
        horn.Owner.Add<BusHorn>(h => h.Sound = horn);

        scene.Create("Autopilot").Add<LevelRoute>(r => r.Route = level.Route);

        var parts = new LevelParts
        {
            Scene = scene,
            Description = level,
            Kit = kit,
            Hud = hud,
            Dialogs = dialogs,
            Gameplay = gameplay,
            Cars = cars,
            BusInput = busInput,
            MainCamera = camera,
            FollowCamera = follow,
            World = scene.Create("World"),
        };
        Stunts.DrivingAids.Install(parts);
        GhostBuilder.Install(parts, RatingBuilder.Install(parts));
        GuideBuilder.Install(parts);
        level.BuildWorld(parts);
        RouteTen.Game.cameras.Rigs.LevelViews.Add(parts);
        // The minimap marks the world's goals, so it comes once the world is built.
        MinimapBuilder.Install(parts);
        HudPrompts.Add(parts);
        // The driving controls have keys of their own: the arrows steer rather than move a focus ring.
        // EXIT BUS has none, so the focus takes it (Enter or A) when it shows.
        foreach (var control in gameplay.GameButtons)
        {
            if (control != hud.StopButton)
                control.Add<UiFocusSkip>();
        }
        return parts;
    }

    private static UiButton DialogButton(SceneObject dialog, string name) =>
        dialog.Transform.FindDeep(name)?.Owner.Get<UiButton>()
        ?? throw new InvalidOperationException($"The dialog {dialog.Name} has no button {name}.");

    private static AudioSource Sound(Scene scene, string name, AudioClip clip, bool loop = false, bool playAtOnce = false, float volume = 1f, bool music = false) =>
        scene.Create(name).Add<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.PlayWhenEnabled = playAtOnce;
            s.Volume = volume;
            s.IsMusic = music;
        });
}
