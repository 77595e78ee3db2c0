using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>
/// The link opener of headless runs and tests: it applies the same rules as the desktop opener and
/// writes down the links it would have opened, but starts nothing.
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly GameLog log;
    private readonly List<string> opened = new();

    public RecordingLinkOpener(GameLog log) => this.log = log;

    public IReadOnlyList<string> Opened => opened;

    public string? LastOpened => opened.Count == 0 ? null : opened[^1];

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.Admit(url, log))
            return false;

        opened.Add(url);
        log.Info($"Opened the link \"{url}\".");
        return true;
    }
}
