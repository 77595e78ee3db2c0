namespace RouteTen.Game.level;

/// <summary>How a level was won: its stars, its time in seconds, its hits, and whether the time beat an earlier best.</summary>
public readonly record struct RatedWin(int Stars, float Seconds, int Hits, bool IsNewBest, float? BestTime);
