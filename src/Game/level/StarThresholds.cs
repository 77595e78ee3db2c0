namespace RouteTen.Game.level;

/// <summary>
/// How a won level is rated: every win earns one star, a win that meets <see cref="TwoStars"/> earns two,
/// and one that meets <see cref="ThreeStars"/> as well earns three.
/// </summary>
public sealed record StarThresholds(StarThreshold TwoStars, StarThreshold ThreeStars)
{
    public const int MaxStars = 3;

    /// <summary>A careful clean run earns three; a scrappy one that still beats the clock earns one.</summary>
    public static readonly StarThresholds Default = new(new StarThreshold(0.10f, 6), new StarThreshold(0.25f, 2));

    /// <summary>Stars for a win with <paramref name="timeLeft"/> of <paramref name="timeLimit"/> seconds left after <paramref name="hits"/> hits.</summary>
    public int Rate(float timeLeft, float timeLimit, int hits)
    {
        var share = timeLimit > 0f ? Math.Clamp(timeLeft / timeLimit, 0f, 1f) : 0f;
        if (!TwoStars.IsMetBy(share, hits))
            return 1;
        return ThreeStars.IsMetBy(share, hits) ? 3 : 2;
    }
}
