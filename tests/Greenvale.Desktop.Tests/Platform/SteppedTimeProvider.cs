namespace Greenvale.Desktop.Tests.Platform;

/// <summary>A clock that moves only when the test says so.</summary>
public sealed class SteppedTimeProvider : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan time) => ticks += time.Ticks;
}
