namespace Greenvale.Server.Testing;

/// <summary>A clock the test moves by hand; one made without a start reads the wall clock until the test moves it.</summary>
public sealed class TestClock : TimeProvider
{
    private DateTimeOffset? _now;

    public TestClock(DateTimeOffset start)
    {
        _now = start;
    }

    public TestClock()
    {
    }

    public DateTimeOffset Now
    {
        get => _now ?? System.GetUtcNow();
        set => _now = value;
    }

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
