namespace RouteTen.Bench.Core;

/// <summary>The machine's one-minute load average, printed beside results so runs can be compared.</summary>
public static class MachineLoad
{
    public static string Average()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
