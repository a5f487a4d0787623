/*
 * Checks that a limiter grants a fixed number of permits per key and window, first in sequence on
 * a hand-moved clock, then under parallel calls.
 */
using Greenvale.Server.Features;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class PerKeyWindowLimitTests
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly TestClock _clock = new(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));

    [Fact]
    public void EachKeyHasItsOwnPermitsAndGetsThemBackWhenTheWindowTurns()
    {
        var limit = new PerKeyWindowLimit(permits: 2, Minute, _clock);

        bool[] Take(string key, int times) => Enumerable.Range(0, times).Select(_ => limit.TryTake(key)).ToArray();

        Assert.Equal([true, true, false], Take("ann", 3));
        Assert.Equal([true, true, false], Take("bob", 3));
        // The window is a full minute: at 59 seconds ann is still refused, and one second later
        // she has both permits again.
        _clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal([false], Take("ann", 1));
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([true, true, false], Take("ann", 3));
    }

    [Fact]
    public async Task ManyRequestsOfOneKeyAtOnceGetExactlyThePermits()
    {
        var limit = new PerKeyWindowLimit(permits: 30, Minute, _clock);

        // Each key is asked for 200 times and may grant 30, so 60 in all. The clock stands still,
        // so no new window can add permits.
        var granted = await Task.WhenAll(Enumerable.Range(0, 400).Select(i => Task.Run(() => limit.TryTake(i % 2 == 0 ? "ann" : "bob"))));

        Assert.Equal(60, granted.Count(g => g));
    }
}
