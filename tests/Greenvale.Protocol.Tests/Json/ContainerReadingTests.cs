/*
 * Checks how the task and event containers turn thirty named JSON members, "one" to "thirty", into
 * an array of thirty rows and back. The tests read with CreateFromJSON and ToRows, and build with
 * FromRows and ToJson. A member's name alone decides its slot, at the number minus one, and a slot
 * without a member is null. Both containers must keep the same names, since the tests apply the
 * same mapping to each.
 */
using Greenvale.Protocol.Records;

namespace Greenvale.Protocol.Tests.Json;

public class ContainerReadingTests
{
    /// <summary>
    /// Each body is paired with the zero-based slots it fills: "three" fills slot 2 and "thirty"
    /// slot 29. Names match exactly, so "thirtyone", "One" and "twenty-one" are ignored, and a null
    /// member leaves its slot empty just as a missing one does.
    /// </summary>
    public static TheoryData<string, int[]> FilledSlots => new()
    {
        { """{"one":["Litter pick","Pick up litter","5","false"],"three":["Bike","Cycle in","3","true"]}""", [0, 2] },
        { """{"thirty":["Last","d","1","false"],"thirtyone":["Extra","d","1","false"]}""", [29] },
        { """{"One":["Upper","d","1","false"],"THREE":["Upper","d","1","false"],"twenty-one":["Hyphen","d","1","false"]}""", [] },
        { """{"twentyone":["Compound","d","1","false"],"two":null}""", [20] },
        { """{}""", [] },
    };

    [Theory]
    [MemberData(nameof(FilledSlots))]
    public void TaskListRowsLandInTheSlotOfTheirMemberOnly(string body, int[] filled)
    {
        var rows = taskContainer.CreateFromJSON(body)!.ToRows();

        Assert.Equal(30, rows.Length);
        Assert.Equal(filled, Enumerable.Range(0, 30).Where(i => rows[i] is not null));
    }

    [Fact]
    public void TaskAnswerWithOneAndThreeKeepsTheirRowsAndNothingElse()
    {
        var tasks = taskContainer.CreateFromJSON("""{"one":["Litter pick","Pick up litter","5","false"],"three":["Bike","Cycle in","3","true"]}""")!;

        Assert.Equal(new[] { "Litter pick", "Pick up litter", "5", "false" }, tasks.one);
        Assert.Null(tasks.two);
        Assert.Equal(new[] { "Bike", "Cycle in", "3", "true" }, tasks.three);
        Assert.Null(tasks.thirty);
    }

    [Fact]
    public void EventListUsesTheSameThirtyMembers()
    {
        var events = eventContainer.CreateFromJSON("""{"two":["Tree planting","Mr Oak","10:00 Field","7"],"twentynine":["Quiz","Ms Elm","14:00 Hall","8"]}""")!;

        var rows = events.ToRows();
        Assert.Equal(new[] { "Tree planting", "Mr Oak", "10:00 Field", "7" }, rows[1]);
        Assert.Equal(new[] { "Quiz", "Ms Elm", "14:00 Hall", "8" }, rows[28]);
        // Two of the thirty slots are filled, which leaves 28 nulls.
        Assert.Equal(28, rows.Count(r => r is null));
    }

    public static TheoryData<int, string> EverySlotWithItsMember
    {
        get
        {
            // The position in this list is the expected slot, so the order must stay as it is:
            // "one" at 0, "thirty" at 29.
            string[] names =
            [
                "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
                "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty",
                "twentyone", "twentytwo", "twentythree", "twentyfour", "twentyfive", "twentysix", "twentyseven", "twentyeight", "twentynine", "thirty",
            ];
            var cases = new TheoryData<int, string>();
            for (var slot = 0; slot < names.Length; slot++)
            {
                cases.Add(slot, names[slot]);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(EverySlotWithItsMember))]
    public void EachMemberFeedsItsOwnSlotBothWays(int slot, string member)
    {
        // With two dollar signs only double braces interpolate, so slot 2 gives {"three":["row
        // 2"]}.
        var body = $$"""{"{{member}}":["row {{slot}}"]}""";

        var read = eventContainer.CreateFromJSON(body)!.ToRows();
        // The row is preceded by as many nulls as its slot number, so slot 2 builds [null, null,
        // ["row 2"]]. The list ends there, and comparing the result with the body shows that empty
        // slots are not written.
        var written = eventContainer.FromRows([.. Enumerable.Repeat<string[]?>(null, slot), ["row " + slot]]).ToJson();

        Assert.Equal(new[] { "row " + slot }, read[slot]);
        Assert.Equal(29, read.Count(r => r is null));
        Assert.Equal(body, written);
    }

    [Fact]
    public void ContainerBuiltFromRowsGivesTheSameRowsBack()
    {
        string[]?[] rows = [["A", "a", "1", "false"], null, ["C", "c", "3", "true"]];

        var back = taskContainer.FromRows(rows).ToRows();

        // FromRows accepts fewer than thirty rows, and ToRows pads the result with nulls, so the
        // remaining 27 are checked separately.
        Assert.Equal(rows, back.Take(3));
        Assert.All(back.Skip(3), Assert.Null);
    }

    [Fact]
    public void MoreThanThirtyRowsAreRefused()
    {
        var rows = Enumerable.Repeat<string[]?>(["x"], 31).ToArray();

        Assert.Throws<ArgumentException>(() => eventContainer.FromRows(rows));
    }
}
