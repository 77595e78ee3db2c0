namespace RouteTen.Engine.Tests.Storage;

/// <summary>A monotonic clock that moves only when the test says.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
