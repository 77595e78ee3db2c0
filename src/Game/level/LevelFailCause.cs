namespace RouteTen.Game.level;

/// <summary>Why a level was lost, for the failed dialog's picture and words.</summary>
public enum LevelFailCause
{
    /// <summary>The level clock or a time trial ran out.</summary>
    TimeUp,

    /// <summary>The bus came off an elevated track and touched the ground below.</summary>
    FellOff,

    /// <summary>The bus drove into a fail volume beside the track.</summary>
    HitFailVolume,
}
