/*
 * Shortens a test's path to the clock of a host's runtime.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Timing;

namespace RouteTen.Engine.Tests.Support;

public static class HostExtensions
{
    public static GameTime Time(this HeadlessHost host) => host.Runtime.Time;
}
