/*
 * Creates just the objects that a level controller and its objective dialog refer to, so a test
 * can win or lose a level without the real HUD. Add builds and wires them in the given scene and
 * returns the rig; once a host has loaded that scene, Start gets past the briefing. The outcome is
 * then read through the controller, ButtonsHidden and Cash.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>A bare level controller and objective dialog, enough for objectives to win or lose a level.</summary>
public sealed class LevelRig
{
    private LevelRig(GameplayScript controller, ObjectiveDialogScript dialog, SceneObject[] buttons)
    {
        Controller = controller;
        Dialog = dialog;
        Buttons = buttons;
    }

    public GameplayScript Controller { get; }

    public ObjectiveDialogScript Dialog { get; }

    public SceneObject[] Buttons { get; }

    public static LevelRig Add(Scene s, float levelTime = 120f)
    {
        var hud = s.Create("HUD");
        var buttons = Enumerable.Range(0, 11).Select(i => s.Create("Button" + i, hud.Transform)).ToArray();
        var complete = s.Create("CompleteDialog");
        // The result dialogs, their images and the pause dialog start inactive, so a test that
        // later finds one active knows it was shown after the build.
        complete.Active = false;
        var fail = s.Create("FailDialog");
        fail.Active = false;
        var completeImage = s.Create("CompleteImage");
        completeImage.Active = false;
        var failImage = s.Create("FailImage");
        failImage.Active = false;
        var pause = s.Create("PauseDialog");
        pause.Active = false;
        var controller = s.Create("Gameplay").Add<GameplayScript>(g =>
        {
            g.GameButtons = buttons;
            g.TimeText = s.Create("Time").Add<UiText>();
            g.RewardText = s.Create("Reward").Add<UiText>();
            g.LevelTime = levelTime;
            g.GameCompleteDialog = complete;
            g.GameFailDialog = fail;
            g.completeimg = completeImage;
            g.failimg = failImage;
            g.pausedialouge = pause;
        });
        var panel = s.Create("ObjectivePanel");
        var dialog = s.Create("Objective").Add<ObjectiveDialogScript>(d => d.ObjectiveDialog = panel);
        return new LevelRig(controller, dialog, buttons);
    }

    /// <summary>Runs the briefing frame and presses OK.</summary>
    public void Start(HeadlessHost host)
    {
        // The frame comes before the press because the briefing belongs to it; the press calls the
        // handler directly, with no pointer involved.
        host.RunFrame();
        Dialog.OkButtonClicked();
    }

    /// <summary>
    /// Reads each button's own flag, so a single active button among the eleven makes this false.
    /// </summary>
    public bool ButtonsHidden => Buttons.All(b => !b.Active);

    /// <summary>
    /// Gives 0 when nothing has been stored under the key yet.
    /// </summary>
    public int Cash(HeadlessHost host) => host.Runtime.Store.ReadInt("UserCash", 0);
}
