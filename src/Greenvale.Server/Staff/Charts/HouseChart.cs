/*
 * Turns house totals into ranked standings once, in the constructor, and offers the measurements
 * for drawing them as rows of bars. Row positions follow the order of the standings, so the index
 * given for a row must be its index there.
 */
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Rankings;

namespace Greenvale.Server.Staff.Charts;

/// <summary>The student houses ranked by bricks, as the game's house ranking orders them, laid out as a bar chart.</summary>
internal sealed class HouseChart
{
    public const int Width = 800;
    public const int RowHeight = 64;
    public const int LabelWidth = 200;
    public const int ValueWidth = 120;
    public const int BarHeight = 40;
    public const int BarSpace = Width - LabelWidth - ValueWidth;

    public HouseChart(IReadOnlyList<HouseTotal> totals)
    {
        var byHouse = totals.ToDictionary(t => t.House);
        // A student house without a total still gets a row, with zeros, while totals for other
        // houses are left out.
        var ranked = Houses.Student
            .Select(name => byHouse.TryGetValue(name, out var total) ? total : new HouseTotal(name, 0, 0))
            .OrderByDescending(h => h.Bricks)
            .ThenBy(h => h.House, StringComparer.Ordinal)
            .ToArray();
        // At least 1, so that shares never divide by zero when no house has bricks.
        var top = Math.Max(1, ranked.Length == 0 ? 1 : ranked[0].Bricks);
        // Place is one more than the number of houses with strictly more bricks: 300, 300 and 120
        // give places 1, 1 and 3, with shares 1, 1 and 0.4.
        Standings = ranked
            .Select(h => new HouseStanding(ranked.Count(o => o.Bricks > h.Bricks) + 1, h.House, h.Bricks, h.Members,
                (double)h.Bricks / top))
            .ToArray();
    }

    public IReadOnlyList<HouseStanding> Standings { get; }

    public int Height => Standings.Count * RowHeight;

    /// <summary>
    /// A share of 0.4 of the 480 available gives 192; the minimum of 4 keeps a house without bricks
    /// visible.
    /// </summary>
    public static double BarWidth(HouseStanding standing) => Math.Max(4, Math.Round(standing.Share * BarSpace, 1));

    public static int RowTop(int index) => index * RowHeight;
}
