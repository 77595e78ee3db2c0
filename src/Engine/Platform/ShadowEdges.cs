namespace RouteTen.Engine.Platform;

/// <summary>How the edge of a shadow is drawn.</summary>
public enum ShadowEdges
{
    /// <summary>Sharp, one shadow pixel wide steps.</summary>
    Hard,

    /// <summary>Blended over neighbouring shadow pixels, at the cost of one lookup.</summary>
    Smooth,

    /// <summary>Blurred over a wider patch with four lookups.</summary>
    Soft,
}
