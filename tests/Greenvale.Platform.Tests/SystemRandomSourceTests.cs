/*
 * Checks the ranges and repeatability of the random source. Fixed seeds make each run draw the
 * same numbers, so a statistical check cannot fail now and then by chance.
 */
using Greenvale.Platform;

namespace Greenvale.Platform.Tests;

public sealed class SystemRandomSourceTests
{
    [Fact]
    public void WholeNumbersCoverTheHalfOpenRangeAndNothingElse()
    {
        var random = new SystemRandomSource(seed: 7);

        // About 80 draws fall on each of the 62 values, enough to expect them all; 62 itself must
        // not appear.
        var drawn = Enumerable.Range(0, 5000).Select(_ => random.NextInt(0, 62)).ToHashSet();

        Assert.Equal(Enumerable.Range(0, 62).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(5f, 5f)]
    [InlineData(2f, -2f)]
    public void FloatsStayInsideTheClosedRange(float min, float max)
    {
        var random = new SystemRandomSource(seed: 11);

        var drawn = Enumerable.Range(0, 2000).Select(_ => random.NextFloat(min, max)).ToArray();

        // The ends are sorted because NextFloat accepts a backward range such as 2 to -2, which
        // NextInt refuses.
        Assert.All(drawn, value => Assert.InRange(value, Math.Min(min, max), Math.Max(min, max)));
        // Guards against a constant result; equal ends allow only one value.
        Assert.True(min == max || drawn.Distinct().Count() > 1000);
    }

    [Fact]
    public void AnEmptyRangeGivesItsStartAndABackwardRangeIsRefused()
    {
        var random = new SystemRandomSource(seed: 1);

        Assert.Equal(4, random.NextInt(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.NextInt(4, 3));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDraws()
    {
        var (first, second) = (new SystemRandomSource(seed: 3), new SystemRandomSource(seed: 3));

        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => (first.NextInt(0, 100), first.NextFloat(0, 1))),
            Enumerable.Range(0, 20).Select(_ => (second.NextInt(0, 100), second.NextFloat(0, 1))));
    }
}
