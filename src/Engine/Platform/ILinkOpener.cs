namespace RouteTen.Engine.Platform;

/// <summary>Opens a web link in the player's browser (or the store app that handles it).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> if it is an absolute http or https link; anything else is refused
    /// with a log line. Returns whether the link was handed on.
    /// </summary>
    bool OpenLink(string url);
}
