namespace RouteTen.Engine.Platform;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
