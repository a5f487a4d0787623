namespace Greenvale.Protocol.City;

/// <summary>
/// What buildings cost: the price of each next level, from a new building (level 1) to the tower block (level 5).
/// The game's info panel asks these prices and the server charges them, so a city costs the same on both sides.
/// </summary>
public static class PriceRamp
{
    public const int MaxLevel = 5;

    /// <summary>Entry k is the price of going from level k to level k + 1.</summary>
    public static IReadOnlyList<int> Prices { get; } = [10, 20, 40, 80, 160];

    /// <summary>A fresh copy of the prices, for a component that keeps its own array.</summary>
    public static int[] CopyPrices() => [.. Prices];

    /// <summary>Everything paid for a building of <paramref name="level"/>: what recycling it gives back.</summary>
    public static int PaidFor(int level)
    {
        var paid = 0;
        for (var k = 0; k < level && k < Prices.Count; k++)
        {
            paid += Prices[k];
        }

        return paid;
    }

    /// <summary>The sum paid for every building of a grid; levels outside 0 to 5 count as what they can have cost.</summary>
    public static long CityCost(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        long cost = 0;
        foreach (var level in grid)
        {
            cost += PaidFor(Math.Clamp(level, 0, MaxLevel));
        }

        return cost;
    }

    /// <summary>The cost of a city in its text form; a city that cannot be read holds no buildings.</summary>
    public static long CityCost(string? tilePlacement) =>
        TilePlacement.TryParse(tilePlacement, out var grid) ? CityCost(grid) : 0;
}
