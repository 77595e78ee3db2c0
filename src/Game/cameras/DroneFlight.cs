using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Carries the look-around view's drone point forward along its own heading while FLY is held. It
/// runs on real frame time, since the level stands frozen while the view is open.
/// </summary>
public sealed class DroneFlight : Component
{
    public const float UnitsPerSecond = 12f;

    public bool IsFlying { get; private set; }

    public void Press() => IsFlying = true;

    public void Release() => IsFlying = false;

    protected override void OnFrame()
    {
        if (IsFlying)
            Transform.Translate(Vector3.UnitZ * UnitsPerSecond * Time.UnscaledDelta, Space.Self);
    }
}
