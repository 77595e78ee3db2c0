namespace RouteTen.Game.level;

/// <summary>
/// A level won by meeting a number of targets (rings, baskets, walls…): how many the bus has met. On such
/// a level the failed dialog counts targets, since the distance driven says little about how close the
/// player came.
/// </summary>
public interface ITargetTally
{
    /// <summary>Targets met so far.</summary>
    int Met { get; }

    /// <summary>Targets the level asks for.</summary>
    int Total { get; }

    /// <summary>What the targets are called, plural, for the dialog: "rings".</summary>
    string TargetNames { get; }
}
