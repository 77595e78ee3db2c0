using System.ComponentModel;
using System.Diagnostics;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>
/// Opens allowed links with the desktop's own opener program. The link goes to the opener as one
/// argument of its own; no shell is involved, so nothing in the link can run as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly GameLog log;
    private readonly IProcessStarter starter;
    private readonly OpenerCommand command;

    public SystemLinkOpener(GameLog log, IProcessStarter? starter = null, OpenerCommand? command = null)
    {
        this.log = log;
        this.starter = starter ?? new SystemProcessStarter();
        this.command = command ?? OpenerCommand.ForCurrentSystem();
    }

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.Admit(url, log))
            return false;

        var startInfo = new ProcessStartInfo(command.Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var argument in command.LeadingArguments)
            startInfo.ArgumentList.Add(argument);
        startInfo.ArgumentList.Add(url);

        try
        {
            starter.Start(startInfo);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open the link \"{LinkPolicy.ForLog(url)}\": {command.Program} did not start ({e.Message}).");
            return false;
        }

        log.Info($"Opened the link \"{url}\".");
        return true;
    }
}
