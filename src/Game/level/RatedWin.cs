namespace RouteTen.Game.level;

/// <summary>How a level was won: its stars, its time in seconds and its hits, against the best time before it (null on a first win).</summary>
public readonly record struct RatedWin(int Stars, float Seconds, int Hits, float? PreviousBest)
{
    /// <summary>The time beat an earlier best.</summary>
    public bool IsNewBest => PreviousBest is { } previous && Seconds < previous;

    /// <summary>The time is now the level's best: a first win or a new best.</summary>
    public bool IsBestTime => PreviousBest is not { } previous || Seconds < previous;

    public float BestTime => IsBestTime ? Seconds : PreviousBest!.Value;
}
