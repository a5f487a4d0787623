/*
 * Separates the answers that give no record, those that fail and those that are merely odd. An
 * empty or null body yields null, and text that is not exactly one JSON object, or a known member
 * of the wrong kind, throws a JsonException. Unknown members are skipped whatever they hold. The
 * first two theories run over every reader in Readers, so a new record type joins them by being
 * added there.
 */
using System.Text.Json;
using Greenvale.Protocol.Records;

namespace Greenvale.Protocol.Tests.Json;

public class UnreadableAnswerTests
{
    public static TheoryData<string, Func<string?, object?>> Readers => new()
    {
        { nameof(PlayerInfo), PlayerInfo.CreateFromJSON },
        { nameof(HouseRanking), HouseRanking.CreateHouseRankingFromJSON },
        { nameof(StudentRanking), StudentRanking.CreateHouseRankingFromJSON },
        { nameof(taskContainer), taskContainer.CreateFromJSON },
        { nameof(eventContainer), eventContainer.CreateFromJSON },
        { nameof(VerifiedQR), VerifiedQR.CreateFromJSON },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void EmptyBodyGivesNoRecord(string record, Func<string?, object?> read)
    {
        Assert.True(read("") is null, record);
        Assert.True(read(null) is null, record);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void BodyThatIsNotOneJsonObjectFails(string record, Func<string?, object?> read)
    {
        // The list holds other JSON values, a lone space, an HTML page, cut-off objects, text
        // after a complete object, a trailing comma and single quotes. A lone space fails although
        // an empty text gives null.
        string[] bodies = ["[]", "5", "null", "\"added\"", " ", "<html>Not found</html>", "{", "{\"added\":1", "{} {}", "{}x", "{\"a\":1,}", "{'added':1}"];

        foreach (var body in bodies)
        {
            // Record.Exception returns null when nothing was thrown, so a body that is read
            // without error fails here too. The type test also accepts classes derived from
            // JsonException.
            Assert.True(Record.Exception(() => read(body)) is JsonException, $"{record} read {body}");
        }

        // Whitespace around the object is allowed, and an object without members still gives a
        // record rather than null.
        Assert.True(read(" { } ") is not null, record);
    }

    /// <summary>
    /// Values are not converted: "5" is no number, 1 is no boolean, and 1.5 does not fit an
    /// integer. 2147483648 is one above int.MaxValue and must fail instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("""{"admin":1}""")]
    [InlineData("""{"admin":"true"}""")]
    [InlineData("""{"brick_count":"5"}""")]
    [InlineData("""{"brick_count":1.5}""")]
    [InlineData("""{"brick_count":2147483648}""")]
    [InlineData("""{"brick_count":[5]}""")]
    [InlineData("""{"name":5}""")]
    [InlineData("""{"name":{"first":"A"}}""")]
    public void PlayerMemberOfTheWrongKindFailsTheAnswer(string body)
    {
        Assert.ThrowsAny<JsonException>(() => PlayerInfo.CreateFromJSON(body));
    }

    /// <summary>
    /// Null is accepted for a whole array but not for an item within it, so [1,null] fails the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("""{"house":"Elm"}""")]
    [InlineData("""{"house":[1]}""")]
    [InlineData("""{"house":[null]}""")]
    [InlineData("""{"NoBricks":["1"]}""")]
    [InlineData("""{"NoBricks":[1,null]}""")]
    [InlineData("""{"NoBricks":[[1]]}""")]
    public void RankingArrayItemOfTheWrongKindFailsTheAnswer(string body)
    {
        Assert.ThrowsAny<JsonException>(() => HouseRanking.CreateHouseRankingFromJSON(body));
    }

    [Fact]
    public void WrongKindInAnIgnoredMemberDoesNotMatter()
    {
        // "Added" differs in case and is therefore unknown, so its text value is skipped while
        // "added" is read as 7.
        Assert.Equal(7, VerifiedQR.CreateFromJSON("""{"Added":"lots","added":7,"extra":[null,true]}""")!.added);
    }

    [Theory]
    [InlineData("""{"added":10}""", 10)]
    [InlineData("""{"added":0}""", 0)]
    [InlineData("""{"added":-1}""", -1)]
    [InlineData("""{}""", 0)]
    [InlineData("""{"added":null}""", 0)]
    public void VerifiedQrReadsTheAddedPoints(string body, int added)
    {
        Assert.Equal(added, VerifiedQR.CreateFromJSON(body)!.added);
    }
}
