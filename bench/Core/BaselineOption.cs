namespace RouteTen.Bench.Core;

/// <summary>The "--baseline OTHER" option of the benchmarks that run another build beside this one.</summary>
public static class BaselineOption
{
    /// <summary>Removes "--baseline PATH" from <paramref name="options"/> and returns the path (null when it is not there).</summary>
    public static string? Take(List<string> options)
    {
        var at = options.IndexOf("--baseline");
        if (at < 0 || at + 1 >= options.Count)
            return null;
        var baseline = options[at + 1];
        options.RemoveRange(at, 2);
        return baseline;
    }
}
