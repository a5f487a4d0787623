using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The house ranking: names and bricks at the same index, first place at index 0.</summary>
public sealed class HouseRanking
{
    public string[]? house;
    public int[]? NoBricks;

    internal static readonly WireSchema<HouseRanking> Schema = new WireSchema<HouseRanking>()
        .TextArray(nameof(house), r => r.house, (r, v) => r.house = v)
        .Int32Array(nameof(NoBricks), r => r.NoBricks, (r, v) => r.NoBricks = v);

    public static HouseRanking? CreateHouseRankingFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    public string ToJson() => WireJson.Write(this, Schema);
}
