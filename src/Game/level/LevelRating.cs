using System.Globalization;
using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>
/// Rates the level the moment it is won (stars from the time left and the buses' hits) and keeps the
/// result in the level's records. Nothing here touches the payout or the unlock.
/// </summary>
public sealed class LevelRating : Component
{
    public GameplayScript Gameplay = null!;

    public int Level;

    public StarThresholds Thresholds = StarThresholds.Default;

    /// <summary>One per bus; only the bus being driven ever collides.</summary>
    public HitCounter[] Counters = [];

    /// <summary>The win, once the level is won; null before and after a loss.</summary>
    public RatedWin? Result { get; private set; }

    public int Hits => Counters.Sum(c => c.Hits);

    protected override void OnFrame()
    {
        if (Result is not null || Gameplay.Outcome != LevelOutcome.Won)
            return;
        var seconds = Math.Max(0f, Gameplay.LevelTime - Gameplay.CurrentTime);
        var hits = Hits;
        var stars = Thresholds.Rate(Gameplay.CurrentTime, Gameplay.LevelTime, hits);
        var previousBest = LevelRecords.BestTime(Store, Level);
        LevelRecords.Record(Store, Level, stars, seconds);
        Result = new RatedWin(stars, seconds, hits, previousBest);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Level {Level} won with {stars} stars in {seconds:0.0} s after {hits} hits."));
    }
}
