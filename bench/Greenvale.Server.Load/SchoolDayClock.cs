namespace Greenvale.Server.Load;

/// <summary>
/// The servers' clock in a load run: the real time, moved on by whole days when the run has given every student the
/// credits one school day allows. A small school can then take credits for as long as the run lasts, each one a real
/// credit write under every rule of the books, where one real day would run out after a few seconds.
/// </summary>
public sealed class SchoolDayClock : TimeProvider
{
    private long _days;

    /// <summary>School days moved on so far.</summary>
    public long Days => Interlocked.Read(ref _days);

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow().AddDays(Interlocked.Read(ref _days));

    /// <summary>Moves the clock on to <paramref name="day"/> days after the start; never back.</summary>
    public void MoveTo(long day)
    {
        var current = Interlocked.Read(ref _days);
        while (day > current)
        {
            var seen = Interlocked.CompareExchange(ref _days, day, current);
            if (seen == current)
            {
                return;
            }

            current = seen;
        }
    }
}
