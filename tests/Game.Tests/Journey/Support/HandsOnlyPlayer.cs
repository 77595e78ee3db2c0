using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Frontend;

namespace RouteTen.Game.Tests.Journey.Support;

/// <summary>
/// A player with no pointer: moves the focus ring with direction keys or buttons, presses with confirm,
/// goes back with back, and drives a level's route with the driving controls alone. What the test sees
/// (where the focus is, where the bus is) only decides which key to press next.
/// </summary>
internal abstract class HandsOnlyPlayer
{
    private const int MaxMoves = 24;

    protected HandsOnlyPlayer(MenuHost menu) => Menu = menu;

    public MenuHost Menu { get; }

    protected HeadlessHost Host => Menu.Host;

    protected abstract int Up { get; }

    protected abstract int Down { get; }

    protected abstract int Left { get; }

    protected abstract int Right { get; }

    protected abstract int Confirm { get; }

    protected abstract int BackButton { get; }

    public UiFocusNavigator Focus => UiFocusNavigator.Of(Menu.Runtime);

    /// <summary>Presses and lets go of a key or button, a frame each.</summary>
    public void Tap(int code) => Host.TapKey(code);

    public void Back() => Tap(BackButton);

    /// <summary>Moves the focus to the element at <paramref name="path"/> and presses it.</summary>
    public void Press(string path) => Press(Menu.At(path));

    public void Press(SceneObject element)
    {
        FocusOn(element);
        Tap(Confirm);
    }

    /// <summary>Moves the focus to an element with direction presses only.</summary>
    public void FocusOn(SceneObject target)
    {
        if (!Focus.RingVisible)
            Tap(Up); // the first press only shows the ring
        for (var moves = 0; moves < MaxMoves; moves++)
        {
            if (Focus.Focused == target)
                return;
            var from = Centre(Focus.Focused ?? throw new InvalidOperationException("Nothing has the focus."));
            var d = Centre(target) - from;
            var before = Focus.Focused;
            Tap(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Right : Left) : (d.Y > 0 ? Up : Down));
            if (Focus.Focused == before)
                Tap(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.Y > 0 ? Up : Down) : (d.X > 0 ? Right : Left));
        }

        if (Focus.Focused != target)
            throw new InvalidOperationException($"The focus could not be moved to \"{target.Name}\"; it is on \"{Focus.Focused?.Name}\".");
    }

    /// <summary>Plays the loaded level's route with the driving controls; returns once the level has ended.</summary>
    public void PlayRoute(float maxSeconds = 150f)
    {
        var scene = Menu.Runtime.Scene;
        var route = scene.FindComponent<LevelRoute>(includeInactive: true)!.Route;
        var gameplay = Menu.Find<GameplayScript>();
        var deadline = Menu.Runtime.Time.UnscaledClock + maxSeconds;
        foreach (var step in route.Steps)
        {
            if (gameplay.HasEnded)
                break;
            switch (step)
            {
                case PressButton press:
                    Until(() => CanPress(press.ObjectName), deadline);
                    PressNamed(press.ObjectName);
                    break;
                case WalkTo walk:
                    Until(() => Walk(walk), deadline);
                    break;
                case DriveTo drive:
                    Until(() => Steer(drive), deadline);
                    break;
                case StopBus:
                    Until(StopTheBus, deadline);
                    break;
                case WaitSeconds wait:
                    var end = Menu.Runtime.Time.Clock + wait.Seconds;
                    Until(() => Menu.Runtime.Time.Clock >= end || gameplay.HasEnded, deadline);
                    break;
                default:
                    throw new InvalidOperationException($"A hands-only player does not know how to {step}.");
            }
        }

        SetControls(0f, 0f);
        Until(() => gameplay.HasEnded, deadline);
    }

    /// <summary>Sets the driving controls for the next frames: steer −1..1, race 1 throttle .. −1 brake.</summary>
    protected abstract void SetControls(float steer, float race);

    /// <summary>Pushes the walking controls towards a stick position (x right, y ahead, relative to the view).</summary>
    protected abstract void SetWalk(Vector2 stick);

    /// <summary>The key or button this player has for an action.</summary>
    protected abstract int CodeFor(Engine.Input.Binding binding);

    /// <summary>Whether the named button is on screen for this player: the focus can reach it, or it has a key.</summary>
    private bool CanPress(string name)
    {
        if (Menu.Runtime.Scene.FindObject(name) is not { } button)
            return false;
        if (Focus.Candidates.Contains(button))
            return true;
        return HudKeyOf(name) is not null && UiEventSystem.Of(Menu.Runtime).IsTappable(button)
            && button.Get<UiButton>() is { Interactable: true };
    }

    private void PressNamed(string name)
    {
        var button = Menu.Runtime.Scene.FindObject(name)!;
        if (Focus.Candidates.Contains(button))
        {
            Press(button);
            return;
        }

        Tap(CodeFor(RouteTen.Game.platform.ControlBindings.Of(Menu.Runtime).Bindings[HudKeyOf(name)!]));
    }

    private static string? HudKeyOf(string button) => HudKeys.Buttons.FirstOrDefault(b => b.Button == button).Action;

    private bool walking;

    private bool Walk(WalkTo walk)
    {
        var scene = Menu.Runtime.Scene;
        var figure = scene.FindComponent<RouteTen.Game.vehicle.WalkingFigure>();
        if (scene.FindComponent<RouteTen.Game.vehicle.JoyStick>() is null || figure is null)
        {
            if (!walking)
                return false;
            walking = false;
            SetWalk(Vector2.Zero);
            return true;
        }

        walking = true;
        var offset = walk.Target - figure.Transform.Position;
        offset.Y = 0f;
        if (offset.Length() <= walk.Radius)
        {
            walking = false;
            SetWalk(Vector2.Zero);
            return true;
        }

        var view = figure.view ?? RouteTen.Engine.Rendering.Camera.FindMain(Menu.Runtime)?.Transform;
        var forward = Flat(view?.Forward ?? Vector3.UnitZ);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var direction = Vector3.Normalize(offset);
        SetWalk(new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)));
        return false;
    }

    private bool Steer(DriveTo drive)
    {
        var bus = BusTransform();
        var offset = drive.Target - bus.Position;
        offset.Y = 0f;
        if (offset.Length() <= drive.Radius)
            return true;
        var forward = Flat(bus.Forward);
        var right = Flat(bus.Right);
        var direction = Vector3.Normalize(offset);
        var angle = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        var speed = Speed();
        var wanted = drive.Speed * MathF.Max(0.35f, MathF.Cos(angle));
        var race = speed > wanted + 3f ? -1f : speed < wanted ? 1f : 0f;
        SetControls(Math.Clamp(angle / 0.5f, -1f, 1f), race);
        return false;
    }

    private bool StopTheBus()
    {
        if (MathF.Abs(Speed()) > 0.3f)
        {
            SetControls(0f, -1f);
            return false;
        }

        SetControls(0f, 0f);
        return true;
    }

    /// <summary>Runs frames until <paramref name="done"/>, or until the level is over (won or lost, nothing more to do).</summary>
    private void Until(Func<bool> done, double deadline)
    {
        while (!done() && Menu.Runtime.Scene.FindComponent<GameplayScript>() is not { HasEnded: true })
        {
            if (Menu.Runtime.Time.UnscaledClock > deadline)
                throw new TimeoutException($"The level's route took too long; advert {Menu.Ads.Showing?.Kind}, focus on {Focus.Focused?.Name}, candidates {string.Join(",", Focus.Candidates.Select(c => c.Name))}.");
            if (!DismissAdvert())
                Host.RunFrame();
        }
    }

    /// <summary>Closes or skips an advert in the way, with the focus it takes. Returns whether one was pressed.</summary>
    private bool DismissAdvert()
    {
        if (Menu.Ads.Showing is null || Focus.Focused is not { } focused || !focused.Name.StartsWith("Advert", StringComparison.Ordinal))
            return false;
        Tap(Confirm);
        return true;
    }

    private Transform BusTransform()
    {
        var player = Menu.Runtime.Scene.FindWithTag(AutopilotDriver.PlayerTag)!;
        var body = player.GetInParents<RouteTen.Engine.Physics.RigidBody>();
        return (body?.Owner ?? player).Transform;
    }

    private float Speed() => Menu.Store.ReadFloat(SaveKeys.BusSpeed, 0f);

    private static Vector2 Centre(SceneObject element) => element.Get<UiRect>()!.ScreenBounds().Center;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
