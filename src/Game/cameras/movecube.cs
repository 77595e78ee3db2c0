using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Pushes its object along its own forward axis at 5 units a second while a button is held.</summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class movecube : Component
#pragma warning restore CS8981
{
    private const float UnitsPerSecond = 5f;

    private bool isforward;

    /// <summary>Whether the forward button is held.</summary>
    public bool IsMoving => isforward;

    public void forwarddownclick() => isforward = true;

    public void forwardupclick() => isforward = false;

    protected override void OnFrame()
    {
        if (isforward)
            Transform.Translate(Vector3.UnitZ * UnitsPerSecond * Time.FrameDelta, Space.Self);
    }
}
