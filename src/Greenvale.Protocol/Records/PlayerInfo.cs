using Greenvale.Protocol.Json;

namespace Greenvale.Protocol.Records;

/// <summary>The player record: the answer to user data, sign-up and log-in.</summary>
public sealed class PlayerInfo
{
    public bool admin;
    public int brick_count;
    public string? tile_placement;
    public string? unique_key;
    public string? name;
    public string? house;
    public int ranking;
    public int house_ranking;
    public int unused_points;
    public string? email;
    public bool ongoing_event;
    public string? event_title;

    internal static readonly WireSchema<PlayerInfo> Schema = new WireSchema<PlayerInfo>()
        .Flag(nameof(admin), r => r.admin, (r, v) => r.admin = v)
        .Int32(nameof(brick_count), r => r.brick_count, (r, v) => r.brick_count = v)
        .Text(nameof(tile_placement), r => r.tile_placement, (r, v) => r.tile_placement = v)
        .Text(nameof(unique_key), r => r.unique_key, (r, v) => r.unique_key = v)
        .Text(nameof(name), r => r.name, (r, v) => r.name = v)
        .Text(nameof(house), r => r.house, (r, v) => r.house = v)
        .Int32(nameof(ranking), r => r.ranking, (r, v) => r.ranking = v)
        .Int32(nameof(house_ranking), r => r.house_ranking, (r, v) => r.house_ranking = v)
        .Int32(nameof(unused_points), r => r.unused_points, (r, v) => r.unused_points = v)
        .Text(nameof(email), r => r.email, (r, v) => r.email = v)
        .Flag(nameof(ongoing_event), r => r.ongoing_event, (r, v) => r.ongoing_event = v)
        .Text(nameof(event_title), r => r.event_title, (r, v) => r.event_title = v);

    /// <summary>Reads a player record; null for an empty body. Throws a JSON error for an unreadable one.</summary>
    public static PlayerInfo? CreateFromJSON(string? jsonString) => WireJson.Read(jsonString, Schema);

    public string ToJson() => WireJson.Write(this, Schema);

    /// <summary>The record's JSON as UTF-8, as the server sends it.</summary>
    public byte[] ToUtf8Json() => WireJson.WriteUtf8(this, Schema);
}
