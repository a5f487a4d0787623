/*
 * Builds the address and the body of the player record from the same default key, so a test that
 * overrides neither gets a matching pair.
 */
using Greenvale.Game.Platform;
using Greenvale.Protocol.Routes;
using Greenvale.Protocol.Records;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Server;

/// <summary>Server answers and addresses the tests fake.</summary>
public static class Answers
{
    /// <summary>
    /// Contains '+', '/' and '=', so a path built without encoding would not match the faked
    /// address.
    /// </summary>
    public const string Key = "k3y+of/pl=ayer";
    /// <summary>
    /// Five rows of five numbers, the shape a city needs to be accepted.
    /// </summary>
    public const string City = "1,0,0,0,2|0,0,0,0,0|0,0,0,0,0|0,3,0,0,0|0,0,0,0,5";

    public static string UserData(string key = Key) => TestBuild.Api + "/user_data/" + PathSegment.Encode(key);

    public static string Record(
        string? tilePlacement = City, string key = Key, bool admin = false, int bricks = 120, int unused = 40) =>
        new PlayerInfo
        {
            admin = admin,
            brick_count = bricks,
            tile_placement = tilePlacement,
            unique_key = key,
            name = "Jo Smith",
            house = "Birch",
            ranking = 7,
            house_ranking = 2,
            unused_points = unused,
            email = "kv20jo.smith@school.example",
        }.ToJson();
}
