using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>Holds the environment last chosen on the environment screen, for the rest of the run.</summary>
public sealed class GameConstants : Component
{
    public static int enviormentNo = 1;

    internal static void ResetStatics() => enviormentNo = 1;
}
