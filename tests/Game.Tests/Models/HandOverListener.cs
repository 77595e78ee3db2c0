using RouteTen.Engine.Core;

namespace RouteTen.Game.Tests.Models;

/// <summary>Stands in for the level scripts that react to a figure's or camera's animation ending.</summary>
public sealed class HandOverListener : Component
{
    public int KeyHandovers { get; private set; }

    public int CameraHandovers { get; private set; }

    public void KeyHandedOver() => KeyHandovers++;

    public void mycameraon() => CameraHandovers++;
}
