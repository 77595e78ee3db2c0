namespace RouteTen.Game.level;

/// <summary>What a win needs for one more star: at least this share of the time limit left, and at most this many hits.</summary>
public readonly record struct StarThreshold(float TimeLeftShare, int MaxHits)
{
    public bool IsMetBy(float timeLeftShare, int hits) => timeLeftShare >= TimeLeftShare && hits <= MaxHits;
}
