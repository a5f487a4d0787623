using Greenvale.Protocol.Records;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Storage;

namespace Greenvale.Server.Features.Lists;

/// <summary>The rankings at one moment, with their answers already written out.</summary>
public sealed class RankingSnapshot
{
    private readonly int[] _studentBricksDescending;
    private readonly Dictionary<string, long> _houseBricks;
    private readonly long[] _rankedHouseBricks;

    public RankingSnapshot(IReadOnlyList<HouseTotal> houses, IReadOnlyList<StudentStanding> students, int listedStudents)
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

        _studentBricksDescending = students.Select(s => s.BrickCount).ToArray();
        var listed = students.Take(Math.Max(0, listedStudents)).ToArray();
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

    /// <summary>One more than the number of students with more bricks; ties share a place.</summary>
    public int StudentPlace(int brickCount)
    {
        int low = 0, high = _studentBricksDescending.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_studentBricksDescending[middle] > brickCount)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low + 1;
    }

    public int HousePlace(string house)
    {
        var bricks = _houseBricks.GetValueOrDefault(house);
        return _rankedHouseBricks.Count(b => b > bricks) + 1;
    }
}
