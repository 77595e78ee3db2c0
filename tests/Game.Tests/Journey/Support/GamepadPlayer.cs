using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Game.Tests.Frontend;

namespace RouteTen.Game.Tests.Journey.Support;

/// <summary>Plays with a gamepad alone: the d-pad for the focus, A and B; the stick and triggers to drive.</summary>
internal sealed class GamepadPlayer : HandsOnlyPlayer
{
    public GamepadPlayer(MenuHost menu)
        : base(menu) => menu.Host.Input.GamepadConnected = true;

    protected override int Up => PadButtons.DpadUp;

    protected override int Down => PadButtons.DpadDown;

    protected override int Left => PadButtons.DpadLeft;

    protected override int Right => PadButtons.DpadRight;

    protected override int Confirm => PadButtons.A;

    protected override int BackButton => PadButtons.B;

    protected override void SetControls(float steer, float race)
    {
        // The stick's first 15 % does nothing: a player leans a little past it for the smallest correction.
        var stick = steer == 0f ? 0f : MathF.CopySign(0.16f + MathF.Abs(steer) * 0.84f, steer);
        Host.Input.GamepadStick = new Vector2(stick, 0f);
        Host.Input.GamepadThrottle = MathF.Max(race, 0f);
        Host.Input.GamepadBrake = MathF.Max(-race, 0f);
    }

    protected override void SetWalk(Vector2 stick) => Host.Input.GamepadStick = stick;

    protected override int CodeFor(Binding binding) => binding.Pad;
}
