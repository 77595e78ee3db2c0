namespace RouteTen.Engine.Platform;

/// <summary>The machine's local time: the one place the game reads the real wall clock.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // This is the wall-clock service itself.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
