using System.Diagnostics;
using RouteTen.Engine.Platform;

namespace RouteTen.Engine.Tests.Platform;

/// <summary>Records what would have been started instead of starting it.</summary>
public sealed class FakeProcessStarter : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = new();

    public Exception? Failure { get; set; }

    public void Start(ProcessStartInfo startInfo)
    {
        if (Failure is not null)
            throw Failure;
        Started.Add(startInfo);
    }
}
