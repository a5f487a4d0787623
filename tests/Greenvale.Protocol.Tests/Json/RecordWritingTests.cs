/*
 * Checks the JSON that the records write, both as exact text and by reading it back with the
 * matching CreateFromJSON method. Exact texts pin the member order and which members are left out,
 * while the round trips cover escaping and extreme numbers. The last two tests write repeatedly,
 * after a failure and from many threads, because leftovers in a reused write buffer would spoil a
 * later record.
 */
using Greenvale.Protocol.Json;
using Greenvale.Protocol.Records;

namespace Greenvale.Protocol.Tests.Json;

public class RecordWritingTests
{
    [Fact]
    public void PlayerIsWrittenInMemberOrderLeavingAbsentTextsOut()
    {
        var player = new PlayerInfo { brick_count = 5, tile_placement = "", name = "Bo", unused_points = 2, ongoing_event = true };

        // Null texts such as unique_key and house are left out, but the empty tile_placement is
        // written. Numbers and booleans appear even at 0 or false.
        Assert.Equal(
            """{"admin":false,"brick_count":5,"tile_placement":"","name":"Bo","ranking":0,"house_ranking":0,"unused_points":2,"ongoing_event":true}""",
            player.ToJson());
    }

    [Fact]
    public void PlayerReadsBackWhatTheServerWrote()
    {
        // Every field gets a value other than its default, so a member lost in writing or reading
        // shows up in the comparison. Quotes, angle brackets, a line break and both int limits
        // test escaping and number range.
        var written = new PlayerInfo
        {
            admin = true, brick_count = int.MaxValue, tile_placement = TilePlacement.Empty, unique_key = "k+/=",
            name = "Zoë \"Z\" <O'Brien>", house = "Juniper", ranking = -1, house_ranking = 9, unused_points = int.MinValue,
            email = "z@school.example", ongoing_event = true, event_title = "Green\nDay",
        };

        var read = PlayerInfo.CreateFromJSON(written.ToJson())!;

        Assert.Equivalent(written, read, strict: true);
    }

    [Fact]
    public void PlayerAsUtf8IsTheSameJsonAsItsText()
    {
        // The name mixes two-byte letters with an emoji, which takes four bytes in UTF-8 and a
        // surrogate pair in a C# string, so splitting the pair would break the comparison.
        var player = new PlayerInfo { name = "Zoë Ōkubo 🌱", house = "Juniper", tile_placement = TilePlacement.Empty };

        var utf8 = player.ToUtf8Json();

        Assert.Equal(player.ToJson(), System.Text.Encoding.UTF8.GetString(utf8));
        Assert.Equal("Zoë Ōkubo 🌱", PlayerInfo.CreateFromJSON(System.Text.Encoding.UTF8.GetString(utf8))!.name);
    }

    [Fact]
    public void RankingsReadBackWhatTheServerWrote()
    {
        var houses = new HouseRanking { house = ["Elm", "Fir"], NoBricks = [9, 1] };
        var students = new StudentRanking { rankings = ["A"], brick_count = [3], tile_placement = [TilePlacement.Empty], house = null };

        Assert.Equivalent(houses, HouseRanking.CreateHouseRankingFromJSON(houses.ToJson()), strict: true);
        Assert.Equivalent(students, StudentRanking.CreateHouseRankingFromJSON(students.ToJson()), strict: true);
        // The null array is left out altogether rather than written as null.
        Assert.DoesNotContain("house", students.ToJson());
    }

    [Fact]
    public void ContainerWritesOnlyItsFilledSlotsAndReadsBackTheSameRows()
    {
        // Rows 1 and 3 are filled, which are the members "two" and "four"; the list stops after
        // four rows and the other slots stay empty.
        var tasks = taskContainer.FromRows([null, ["Bike", "Cycle in", "3", "true"], null, ["Walk", "Walk in", "2", "false"]]);

        var json = tasks.ToJson();

        Assert.Equal("""{"two":["Bike","Cycle in","3","true"],"four":["Walk","Walk in","2","false"]}""", json);
        Assert.Equal(tasks.ToRows(), taskContainer.CreateFromJSON(json)!.ToRows());
    }

    [Fact]
    public void VerifiedQrIsWrittenAsItsOneMember()
    {
        Assert.Equal("""{"added":15}""", new VerifiedQR { added = 15 }.ToJson());
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesNothingBehindForTheNextRecord()
    {
        // "added" is written before "note" throws, so the failure comes with half an object
        // already produced. The setter of "note" does nothing because this schema is used for
        // writing only.
        var failing = new WireSchema<VerifiedQR>()
            .Int32("added", r => r.added, (r, v) => r.added = v)
            .Text("note", _ => throw new InvalidOperationException("no note"), (_, _) => { });

        Assert.Throws<InvalidOperationException>(() => WireJson.Write(new VerifiedQR { added = 1 }, failing));

        // This write follows on the same thread, so anything left from the failed one would appear
        // in front of or inside the expected text.
        Assert.Equal("""{"added":15}""", new VerifiedQR { added = 15 }.ToJson());
    }

    [Fact]
    public void RecordsWrittenOnManyThreadsAtOnceEachComeOutWhole()
    {
        // Large rankings (beyond the buffer a thread keeps) between small records, on many threads together.
        var names = Enumerable.Range(0, 3000).Select(i => $"Student {i} of the school").ToArray();
        // Null leaves the house member out; the names alone come to 76,890 characters.
        var big = new StudentRanking { rankings = names, brick_count = [.. names.Select(n => n.Length)], house = null };
        var bigJson = big.ToJson();
        // Guards the test's own premise: if the large record shrank below this size, the loop
        // would no longer exercise the case it is meant for.
        Assert.True(bigJson.Length > 64 * 1024);

        Parallel.For(0, 4000, i =>
        {
            // One write in fifty is large, 80 out of 4,000, so threads switch between large and
            // small records. A small record carries its own i, which exposes text that came from
            // another write.
            if (i % 50 == 0)
            {
                Assert.Equal(bigJson, big.ToJson());
            }
            else
            {
                Assert.Equal($$"""{"added":{{i}}}""", new VerifiedQR { added = i }.ToJson());
            }
        });
    }
}
