using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Builds the objective, complete, failed and pause dialogs over the HUD.</summary>
public static class DialogBuilder
{
    public const int CanvasSortOrder = 10;

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 CardSize = new(760, 460);
    private static readonly Vector2 ButtonSize = new(230, 84);

    public static LevelDialogs Build(UiKit kit, LevelDescription level, ObjectiveDialogScript objective, GameCompleteScript complete,
        GameFailScript fail, PauseMenuScript pause)
    {
        var canvas = kit.Canvas("DialogCanvas", CanvasSortOrder);
        var root = canvas.Transform;

        var completeImage = Banner(kit, root, "completeimg", "LEVEL COMPLETE!", UiKit.GoColour);
        var failImage = Banner(kit, root, "failimg", "LEVEL FAILED", UiKit.StopColour);

        var (objectiveDialog, objectiveCard) = Dialog(kit, root, "ObjectiveDialog", "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture));
        var objectiveText = kit.Label("ObjectiveText", objectiveCard, level.Objective, 30, Centre, new Vector2(0, 20), new Vector2(680, 200));
        kit.Button("OkButton", objectiveCard, "OK", 36, new Vector2(0.5f, 0f), new Vector2(0, 36), ButtonSize, UiKit.GoColour)
            .Clicked += objective.OkButtonClicked;

        var (completeDialog, completeCard) = Dialog(kit, root, "GameCompleteDialog", "LEVEL COMPLETE");
        kit.Label("RewardCaption", completeCard, "REWARD", 28, Centre, new Vector2(0, 70), new Vector2(400, 44), colour: UiKit.Accent);
        var rewardText = kit.Label("RewardText", completeCard, "", 54, Centre, new Vector2(0, 10), new Vector2(500, 70), bold: true);
        kit.Button("CompleteHomeButton", completeCard, "HOME", 32, new Vector2(0f, 0f), new Vector2(60, 36), ButtonSize, UiKit.ControlColour)
            .Clicked += complete.HomeButtonClicked;
        kit.Button("NextButton", completeCard, "NEXT", 32, new Vector2(1f, 0f), new Vector2(-60, 36), ButtonSize, UiKit.GoColour)
            .Clicked += complete.NextButtonClicked;

        var (failDialog, failCard) = Dialog(kit, root, "GameFailDialog", "LEVEL FAILED");
        kit.Label("FailText", failCard, "Out of time. Try again?", 30, Centre, new Vector2(0, 30), new Vector2(680, 80));
        kit.Button("FailHomeButton", failCard, "HOME", 32, new Vector2(0f, 0f), new Vector2(60, 36), ButtonSize, UiKit.ControlColour)
            .Clicked += fail.HomeButtonClicked;
        kit.Button("RestartButton", failCard, "RESTART", 32, new Vector2(1f, 0f), new Vector2(-60, 36), ButtonSize, UiKit.GoColour)
            .Clicked += fail.RestartButtonClicked;

        var (pauseDialog, pauseCard) = Dialog(kit, root, "PauseDialog", "PAUSED");
        kit.Label("ControlsCaption", pauseCard, "CONTROLS", 26, Centre, new Vector2(0, 92), new Vector2(400, 40), colour: UiKit.Accent);
        var buttonsTick = Option(kit, pauseCard, "ButtonsOption", "BUTTONS", -230, pause.ButtonsOptionClicked, "buttonsTick");
        var steeringTick = Option(kit, pauseCard, "SteeringOption", "WHEEL", 0, pause.SteeringOptionClicked, "steeringTick");
        var tiltTick = Option(kit, pauseCard, "TiltOption", "TILT", 230, pause.TiltOptionClicked, "TiltTick");
        kit.Button("PauseHomeButton", pauseCard, "HOME", 30, new Vector2(0f, 0f), new Vector2(40, 36), new Vector2(200, 80), UiKit.ControlColour)
            .Clicked += pause.HomeButtonClicked;
        kit.Button("PauseRestartButton", pauseCard, "RESTART", 30, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(200, 80), UiKit.ControlColour)
            .Clicked += pause.RestartButtonClicked;
        kit.Button("ResumeButton", pauseCard, "RESUME", 30, new Vector2(1f, 0f), new Vector2(-40, 36), new Vector2(200, 80), UiKit.GoColour)
            .Clicked += pause.ResumeButtonClicked;

        completeImage.Active = false;
        failImage.Active = false;
        completeDialog.Active = false;
        failDialog.Active = false;
        pauseDialog.Active = false;

        return new LevelDialogs
        {
            Canvas = canvas,
            ObjectiveDialog = objectiveDialog,
            ObjectiveText = objectiveText,
            GameCompleteDialog = completeDialog,
            RewardText = rewardText,
            GameFailDialog = failDialog,
            PauseDialog = pauseDialog,
            ButtonsTick = buttonsTick,
            SteeringTick = steeringTick,
            TiltTick = tiltTick,
            CompleteImage = completeImage,
            FailImage = failImage,
        };
    }

    /// <summary>A full-screen backdrop that takes every pointer, with a titled card in the middle.</summary>
    private static (SceneObject Dialog, Transform Card) Dialog(UiKit kit, Transform root, string name, string title)
    {
        var dialog = kit.Backdrop(name, root, UiKit.BackdropColour);
        var card = kit.Panel(name + "Card", dialog.Transform, Centre, Vector2.Zero, CardSize, UiKit.DialogColour, 24);
        kit.Label(name + "Title", card.Transform, title, 50, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(700, 70), colour: UiKit.Accent, bold: true);
        return (dialog, card.Transform);
    }

    private static SceneObject Banner(UiKit kit, Transform root, string name, string text, Rgba colour)
    {
        var banner = kit.Panel(name, root, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(720, 130), colour, 24);
        banner.Get<UiImage>()!.BlocksPointer = false;
        kit.Caption(name + "Text", banner.Transform, text, 64);
        return banner;
    }

    /// <summary>A control-scheme option button with its tick mark; returns the tick.</summary>
    private static SceneObject Option(UiKit kit, Transform card, string name, string caption, float x, Action clicked, string tickName)
    {
        var button = kit.Button(name, card, caption, 28, Centre, new Vector2(x, 10), new Vector2(200, 84), UiKit.ControlColour);
        button.Clicked += clicked;
        var tick = kit.Panel(tickName, button.Transform, new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(40, 40), UiKit.GoColour, 20);
        tick.Get<UiImage>()!.BlocksPointer = false;
        kit.Caption(tickName + "Mark", tick.Transform, "OK", 16);
        return tick;
    }
}
