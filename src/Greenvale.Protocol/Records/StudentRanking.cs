/*
 * Holds four parallel arrays and passes them to and from JSON through one Schema. Each array is
 * read on its own, so one may be null while the others are filled.
 */
using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The student ranking: four arrays indexed alike, first place at index 0.</summary>
public sealed class StudentRanking
{
    public string[]? rankings;
    public int[]? brick_count;
    public string[]? tile_placement;
    public string[]? house;

    /// <summary>
    /// The JSON names come from nameof, so renaming a field also changes the wire format.
    /// </summary>
    internal static readonly WireSchema<StudentRanking> Schema = new WireSchema<StudentRanking>()
        .TextArray(nameof(rankings), r => r.rankings, (r, v) => r.rankings = v)
        .Int32Array(nameof(brick_count), r => r.brick_count, (r, v) => r.brick_count = v)
        .TextArray(nameof(tile_placement), r => r.tile_placement, (r, v) => r.tile_placement = v)
        .TextArray(nameof(house), r => r.house, (r, v) => r.house = v);

    public static StudentRanking? CreateHouseRankingFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    public string ToJson() => WireJson.Write(this, Schema);
}
