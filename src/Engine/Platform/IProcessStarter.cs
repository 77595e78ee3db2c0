using System.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>Starts an external program; swapped for a recorder in tests.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo startInfo);
}
