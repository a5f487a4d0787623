namespace Greenvale.Game.Platform;

/// <summary>The game's general (not cryptographic) source of random numbers.</summary>
public interface IRandomSource
{
    /// <summary>A float drawn uniformly from min to max, both included.</summary>
    float NextFloat(float min, float max);

    /// <summary>A whole number drawn uniformly from min up to but not including max; min when max equals min.</summary>
    int NextInt(int min, int max);
}
