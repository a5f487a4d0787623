/*
 * Checks that the house and student rankings read their JSON arrays whole and in order. The arrays
 * of a ranking are parallel: index i in each describes the same entry, so reordering or dropping
 * items in one would pair names with the wrong numbers. An array whose member is missing or null
 * stays null, which differs from an empty one.
 */
using Greenvale.Protocol.Records;

namespace Greenvale.Protocol.Tests.Json;

public class RankingReadingTests
{
    [Fact]
    public void HouseRankingReadsBothArraysInOrder()
    {
        var ranking = HouseRanking.CreateHouseRankingFromJSON("""{"house":["Elm","Alder","Staff"],"NoBricks":[300,-2,0]}""")!;

        Assert.Equal(new[] { "Elm", "Alder", "Staff" }, ranking.house);
        Assert.Equal(new[] { 300, -2, 0 }, ranking.NoBricks);
    }

    /// <summary>
    /// The counts use -1 for an array that is null, so the empty "NoBricks" gives 0 and a missing
    /// one -1. Member names are case-sensitive, which is why "nobricks" and "House" fill nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"house":["Elm"]}""", 1, -1)]
    [InlineData("""{"NoBricks":[]}""", -1, 0)]
    [InlineData("""{"nobricks":[1],"House":["Elm"]}""", -1, -1)]
    [InlineData("""{"house":null,"NoBricks":[1,2]}""", -1, 2)]
    public void HouseRankingArraysAreAbsentUnlessTheirMemberIsThere(string body, int houseCount, int bricksCount)
    {
        var ranking = HouseRanking.CreateHouseRankingFromJSON(body)!;

        Assert.Equal(houseCount, ranking.house?.Length ?? -1);
        Assert.Equal(bricksCount, ranking.NoBricks?.Length ?? -1);
    }

    [Fact]
    public void StudentRankingReadsItsFourArraysIndexedAlike()
    {
        // The empty second placement must be kept as an item, or the array would no longer line up
        // with the names.
        var ranking = StudentRanking.CreateHouseRankingFromJSON("""
            {"rankings":["Ada","Bo"],"brick_count":[50,7],
             "tile_placement":["1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0",""],"house":["Cedar","Hazel"]}
            """)!;

        Assert.Equal(new[] { "Ada", "Bo" }, ranking.rankings);
        Assert.Equal(new[] { 50, 7 }, ranking.brick_count);
        Assert.Equal(new[] { "1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0", "" }, ranking.tile_placement);
        Assert.Equal(new[] { "Cedar", "Hazel" }, ranking.house);
    }

    [Fact]
    public void LongArraysAreReadWhole()
    {
        // A thousand items give a reader that starts with a small array reason to grow it, and the
        // full comparison shows any item lost or moved on the way.
        var names = Enumerable.Range(0, 1000).Select(i => $"Student {i}").ToArray();
        var body = $$"""{"rankings":[{{string.Join(",", names.Select(n => $"\"{n}\""))}}],"brick_count":[{{string.Join(",", Enumerable.Range(0, 1000))}}]}""";

        var ranking = StudentRanking.CreateHouseRankingFromJSON(body)!;

        Assert.Equal(names, ranking.rankings);
        Assert.Equal(Enumerable.Range(0, 1000), ranking.brick_count!);
    }
}
