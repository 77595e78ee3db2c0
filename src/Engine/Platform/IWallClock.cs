namespace RouteTen.Engine.Platform;

/// <summary>The local wall clock. Game code asks this service, never the system directly, so tests can set it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
