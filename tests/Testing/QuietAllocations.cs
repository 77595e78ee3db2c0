namespace RouteTen.Testing;

/// <summary>
/// Bytes the current thread allocates while some work runs, for steady-state checks. Tests run side by
/// side: a collection started by another test can make the thread's count jump, and shared pools (the
/// physics library rents its scratch arrays) may miss now and then. So the work is run again, a few
/// times at most, while a window shows garbage, and the least is given: garbage made by the work itself
/// shows in every window.
/// </summary>
public static class QuietAllocations
{
    private const int Windows = 4;

    public static long Least(Action run)
    {
        var least = long.MaxValue;
        for (var window = 0; window < Windows && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
