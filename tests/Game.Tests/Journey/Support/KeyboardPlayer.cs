using RouteTen.Engine.Input;
using RouteTen.Game.Tests.Frontend;

namespace RouteTen.Game.Tests.Journey.Support;

/// <summary>Plays with the keyboard alone: arrows for the focus, Enter, Escape; the driving keys held or let go.</summary>
internal sealed class KeyboardPlayer(MenuHost menu) : HandsOnlyPlayer(menu)
{
    // Below this the wheel is left to centre: keys are all or nothing, so small corrections are pulses.
    private const float SteerDeadBand = 0.2f;

    /// <summary>The keys the bus is driven with; a test that rebinds one says so here.</summary>
    public int ThrottleKey { get; set; } = Keys.W;

    protected override int Up => Keys.UpArrow;

    protected override int Down => Keys.DownArrow;

    protected override int Left => Keys.LeftArrow;

    protected override int Right => Keys.RightArrow;

    protected override int Confirm => Keys.Return;

    protected override int BackButton => Keys.Escape;

    protected override void SetControls(float steer, float race)
    {
        Hold(Keys.LeftArrow, steer < -SteerDeadBand);
        Hold(Keys.RightArrow, steer > SteerDeadBand);
        Hold(ThrottleKey, race > 0f);
        Hold(Keys.S, race < 0f);
    }

    // Keys walk in eight directions: a key is held while the way to go leans its way.
    protected override void SetWalk(System.Numerics.Vector2 stick)
    {
        const float lean = 0.38f;
        Hold(Keys.D, stick.X > lean);
        Hold(Keys.A, stick.X < -lean);
        Hold(Keys.W, stick.Y > lean);
        Hold(Keys.S, stick.Y < -lean);
    }

    protected override int CodeFor(Binding binding) => binding.Key;

    private void Hold(int key, bool down)
    {
        if (down)
            Host.Input.KeyDown(key);
        else
            Host.Input.KeyUp(key);
    }
}
