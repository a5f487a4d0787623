using Greenvale.Protocol.Records;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Rankings;

namespace Greenvale.Server.Features.Lists;

/// <summary>The rankings at one moment, with their answers already written out.</summary>
internal sealed class RankingSnapshot
{
    // Distinct brick counts, most first, and how many students hold more than each: a place is one lookup.
    private readonly int[] _bricksDescending;
    private readonly int[] _studentsAbove;
    private readonly Dictionary<string, long> _houseBricks;
    private readonly long[] _rankedHouseBricks;

    /// <param name="houses">Every house's total.</param>
    /// <param name="listed">The students the ranking lists, in ranking order.</param>
    /// <param name="tallies">How many students hold each brick count, most bricks first.</param>
    public RankingSnapshot(IReadOnlyList<HouseTotal> houses, IReadOnlyList<StudentStanding> listed, IReadOnlyList<BrickTally> tallies)
    {
        _houseBricks = houses.ToDictionary(h => h.House, h => h.Bricks);
        var ranked = Houses.Student
            .Select(name => (Name: name, Bricks: _houseBricks.GetValueOrDefault(name)))
            .OrderByDescending(h => h.Bricks)
            .ThenBy(h => h.Name, StringComparer.Ordinal)
            .ToArray();
        _rankedHouseBricks = ranked.Select(h => h.Bricks).ToArray();
        HouseRankingJson = new HouseRanking
        {
            house = ranked.Select(h => h.Name).ToArray(),
            NoBricks = ranked.Select(h => (int)Math.Min(h.Bricks, int.MaxValue)).ToArray(),
        }.ToJson();

        _bricksDescending = new int[tallies.Count];
        _studentsAbove = new int[tallies.Count];
        var above = 0;
        for (var i = 0; i < tallies.Count; i++)
        {
            _bricksDescending[i] = tallies[i].Bricks;
            _studentsAbove[i] = above;
            above += tallies[i].Students;
        }

        StudentCount = above;
        StudentRankingJson = new StudentRanking
        {
            rankings = listed.Select(s => s.Name).ToArray(),
            brick_count = listed.Select(s => s.BrickCount).ToArray(),
            tile_placement = listed.Select(s => s.TilePlacement).ToArray(),
            house = listed.Select(s => s.House).ToArray(),
        }.ToJson();
    }

    public string HouseRankingJson { get; }

    public string StudentRankingJson { get; }

    public int StudentCount { get; }

    /// <summary>One more than the number of students with more bricks; ties share a place.</summary>
    public int StudentPlace(int brickCount)
    {
        // The first distinct count not above the player's: every student before it has more bricks.
        int low = 0, high = _bricksDescending.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_bricksDescending[middle] > brickCount)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return (low < _studentsAbove.Length ? _studentsAbove[low] : StudentCount) + 1;
    }

    public int HousePlace(string house)
    {
        var bricks = _houseBricks.GetValueOrDefault(house);
        return _rankedHouseBricks.Count(b => b > bricks) + 1;
    }
}
