using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>Tells the player, for a moment, that the bus must slow down before it can be reset.</summary>
public sealed class ResetNotice : Component
{
    public const string Message = "SLOW DOWN TO RESET";

    public const float ShowSeconds = 2f;

    /// <summary>The label that carries the message; hidden while there is nothing to say.</summary>
    public UiText? label;

    private BusInput? input;
    private float left;

    protected override void OnFirstActivation()
    {
        input = FindOfType<BusInput>(includeInactive: true);
        if (input is not null)
            input.ResetRefused += Show;
        Hide();
    }

    protected override void OnDestroyed()
    {
        if (input is not null)
            input.ResetRefused -= Show;
    }

    private void Show()
    {
        left = ShowSeconds;
        if (label is null)
            return;
        label.Text = Message;
        label.Owner.Active = true;
    }

    private void Hide()
    {
        if (label is not null)
            label.Owner.Active = false;
    }

    protected override void OnFrame()
    {
        if (left <= 0f)
            return;
        left -= Time.UnscaledDelta;
        if (left <= 0f)
            Hide();
    }
}
