namespace RouteTen.Engine.Motion;

/// <summary>What a <see cref="PathMover"/> does at its last waypoint.</summary>
public enum PathEnd
{
    /// <summary>Stays at the last waypoint.</summary>
    Stop,

    /// <summary>Goes on to the first waypoint and round again.</summary>
    Loop,
}
