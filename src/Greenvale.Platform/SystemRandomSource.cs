using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>Random numbers from <see cref="Random"/>; seeded for a repeatable run.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    // Floats are drawn on a grid of 2^24 + 1 points so that both ends of the range can come up.
    private const int FloatSteps = 1 << 24;

    private readonly Random random;

    public SystemRandomSource()
        : this(new Random())
    {
    }

    public SystemRandomSource(int seed)
        : this(new Random(seed))
    {
    }

    private SystemRandomSource(Random random) => this.random = random;

    public float NextFloat(float min, float max)
    {
        var share = random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return Math.Clamp(min + (max - min) * share, Math.Min(min, max), Math.Max(min, max));
    }

    public int NextInt(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        return random.Next(min, max);
    }
}
