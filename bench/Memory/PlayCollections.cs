using System.Globalization;

namespace RouteTen.Bench.Memory;

/// <summary>
/// The collections a game made while playing: those that started after its first frame, less the one that ends
/// the load (the first the game asks for within <see cref="LoadCollectionWindowMs"/> of the first frame: it follows
/// the first frame's present, or the work the start hands to workers then, whichever ends later).
/// </summary>
public sealed class PlayCollections
{
    /// <summary>How soon after the first frame is drawn the load's collection starts, at most (the game waits for its workers up to 300 frames).</summary>
    public const double LoadCollectionWindowMs = 5000;

    public PlayCollections(IReadOnlyList<Collection> collections, double firstFrameUnixMs)
    {
        FirstFrameUnixMs = firstFrameUnixMs;
        var after = collections.Where(c => c.StartedAtUnixMs >= firstFrameUnixMs).OrderBy(c => c.StartedAtUnixMs).ToList();
        var load = after.FindIndex(c => c.Reason == Collection.Induced && c.StartedAtUnixMs - firstFrameUnixMs <= LoadCollectionWindowMs);
        if (load >= 0)
            after.RemoveAt(load);
        InPlay = after;
    }

    public double FirstFrameUnixMs { get; }

    public IReadOnlyList<Collection> InPlay { get; }

    /// <summary>"15.2 s gen2 induced 17 ms; …": seconds after the first frame.</summary>
    public string Describe() => string.Join("; ", InPlay.Select(c => string.Create(CultureInfo.InvariantCulture,
        $"{(c.StartedAtUnixMs - FirstFrameUnixMs) / 1000:F1} s gen{c.Generation} {c.Reason} {c.Milliseconds:F0} ms")));
}
