using RouteTen.Engine.Core;

namespace RouteTen.Game.stunts;

/// <summary>The stunt finish. While <see cref="isOver"/> is set the bus input spins the bus on its hand brake.</summary>
public class StuntFinalPosition : Component
{
    /// <summary>The stunt run is over.</summary>
    public static bool isOver;

    public static void ResetStatics() => isOver = false;
}
