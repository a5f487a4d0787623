/*
 * Serves floats and whole numbers from two separate first-in, first-out queues, so the order
 * between the two kinds is not kept. A draw takes the next queued value and checks it, or falls
 * back to the seeded generator once its queue is empty.
 */
using Greenvale.Game.Platform;
using Greenvale.Platform;

namespace Greenvale.Testing;

/// <summary>
/// Gives queued values first, each checked against the range asked for, then draws from a seeded generator;
/// without a seed an empty queue is a test error.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<float> floats = new();
    private readonly Queue<int> ints = new();
    private readonly SystemRandomSource? generator;

    public ScriptedRandomSource(int? seed = null) =>
        generator = seed is { } value ? new SystemRandomSource(value) : null;

    public ScriptedRandomSource QueueFloats(params float[] values)
    {
        foreach (var value in values)
        {
            floats.Enqueue(value);
        }

        return this;
    }

    public ScriptedRandomSource QueueInts(params int[] values)
    {
        foreach (var value in values)
        {
            ints.Enqueue(value);
        }

        return this;
    }

    public float NextFloat(float min, float max)
    {
        if (!floats.TryDequeue(out var value))
        {
            return Generator().NextFloat(min, max);
        }

        // Both ends are allowed and the bounds may come in either order: for (3, -3) the value 3
        // passes and 4 throws. The value has already left the queue when this throws.
        if (value < Math.Min(min, max) || value > Math.Max(min, max))
        {
            throw new InvalidOperationException($"The scripted float {value} lies outside [{min}, {max}].");
        }

        return value;
    }

    public int NextInt(int min, int max)
    {
        if (!ints.TryDequeue(out var value))
        {
            return Generator().NextInt(min, max);
        }

        // The upper end is excluded, so (0, 3) accepts 0, 1 and 2. An empty range is the
        // exception: (4, 4) accepts 4.
        if (value < min || (value >= max && !(value == min && max == min)))
        {
            throw new InvalidOperationException($"The scripted whole number {value} lies outside [{min}, {max}).");
        }

        return value;
    }

    /// <summary>
    /// Without a seed the error comes at the first draw from an empty queue, not at construction.
    /// </summary>
    private SystemRandomSource Generator() =>
        generator ?? throw new InvalidOperationException("No scripted random value is left and no seed was given.");
}
