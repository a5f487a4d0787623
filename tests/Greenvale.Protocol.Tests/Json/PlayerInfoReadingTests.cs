/*
 * Checks how PlayerInfo.CreateFromJSON fills a player record from a server answer. Members are
 * matched by exact name, unknown ones are skipped, and a missing or null one leaves the field at
 * its initial value. Each call builds its own record, so nothing carries over from one answer to
 * the next.
 */
using Greenvale.Protocol.Records;

namespace Greenvale.Protocol.Tests.Json;

public class PlayerInfoReadingTests
{
    /// <summary>
    /// Each member has a value other than its field's default, so a member that is not read cannot
    /// pass unnoticed.
    /// </summary>
    private const string FullRecord = """
        {"admin":true,"brick_count":120,"tile_placement":"0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,5|0,0,0,0,0",
         "unique_key":"k-123","name":"Ada Lovelace","house":"Birch","ranking":4,"house_ranking":2,
         "unused_points":40,"email":"ada@school.example","ongoing_event":true,"event_title":"Green Day"}
        """;

    [Fact]
    public void EveryMemberLandsInItsField()
    {
        var player = PlayerInfo.CreateFromJSON(FullRecord)!;

        Assert.True(player.admin);
        Assert.Equal(120, player.brick_count);
        Assert.Equal("0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,5|0,0,0,0,0", player.tile_placement);
        Assert.Equal("k-123", player.unique_key);
        Assert.Equal("Ada Lovelace", player.name);
        Assert.Equal("Birch", player.house);
        Assert.Equal(4, player.ranking);
        Assert.Equal(2, player.house_ranking);
        Assert.Equal(40, player.unused_points);
        Assert.Equal("ada@school.example", player.email);
        Assert.True(player.ongoing_event);
        Assert.Equal("Green Day", player.event_title);
    }

    /// <summary>
    /// Null means that no usable member was there, while "" is a value the server sent, and the two
    /// must stay apart. The capital T makes the fourth body's member unknown. When a name occurs
    /// twice the last value wins, so "a" then "b" gives "b".
    /// </summary>
    [Theory]
    [InlineData("""{}""", null)]
    [InlineData("""{"tile_placement":""}""", "")]
    [InlineData("""{"tile_placement":null}""", null)]
    [InlineData("""{"Tile_placement":"1,1,1,1,1|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0"}""", null)]
    [InlineData("""{"tile_placement":"a","tile_placement":"b"}""", "b")]
    public void MissingTilePlacementIsAbsentWhichDiffersFromTheEmptyText(string body, string? expected)
    {
        Assert.Equal(expected, PlayerInfo.CreateFromJSON(body)!.tile_placement);
    }

    /// <summary>
    /// The four bodies cover an empty object, names that differ in case or spacing, explicit nulls,
    /// and known names nested inside unknown members. The nested "admin" and "brick_count" must not
    /// reach the player, so skipping has to pass over the whole nested value.
    /// </summary>
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"ADMIN":true,"Brick_count":5,"Name":"x","unused points":9}""")]
    [InlineData("""{"admin":null,"brick_count":null,"name":null,"ongoing_event":null}""")]
    [InlineData("""{"extra":{"admin":true,"brick_count":[1,{"name":"x"}]},"more":[[],{}]}""")]
    public void MembersMissingByNameCaseOrNullLeaveTheInitialValues(string body)
    {
        var player = PlayerInfo.CreateFromJSON(body)!;

        Assert.False(player.admin);
        Assert.Equal(0, player.brick_count);
        Assert.Null(player.name);
        Assert.Equal(0, player.unused_points);
        Assert.False(player.ongoing_event);
    }

    [Fact]
    public void EachAnswerGivesAFreshRecord()
    {
        var first = PlayerInfo.CreateFromJSON("""{"name":"A","brick_count":3}""")!;
        var second = PlayerInfo.CreateFromJSON("""{"brick_count":5}""")!;

        Assert.NotSame(first, second);
        // The second body has no name, so an "A" here would mean that the first record was reused.
        Assert.Null(second.name);
        Assert.Equal("A", first.name);
    }

    [Fact]
    public void EscapedAndNonAsciiTextsAreReadExactly()
    {
        var player = PlayerInfo.CreateFromJSON("""{"name":"Zo\u00eb \"Z\" O'Brien","house":"Fir\\Elm","email":"zoë+1@x"}""")!;

        Assert.Equal("Zoë \"Z\" O'Brien", player.name);
        Assert.Equal("Fir\\Elm", player.house);
        Assert.Equal("zoë+1@x", player.email);
    }
}
