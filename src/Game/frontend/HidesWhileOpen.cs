using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>
/// Keeps another panel hidden while this full-screen panel is open. The exit dialog's No brings the
/// menu's buttons back without closing the panel it was raised over; drawn on top of the garage or
/// the level list they would make one unreadable screen of two, so the open panel stays alone.
/// </summary>
public sealed class HidesWhileOpen : Component
{
    public SceneObject? Hidden;

    protected override void AfterFrame()
    {
        if (Hidden is { Active: true })
            Hidden.Active = false;
    }
}
