/*
 * Checks how the conference dates and programme are read from configuration values and a JSON
 * file. Each test puts the programme file it needs, if any, into a temporary folder and calls the
 * Read helper, which wraps a dictionary as an in-memory configuration and hands it over with that
 * folder. The result, or the message of the FormatException, is then compared with what is
 * expected.
 */
using Greenvale.Desktop.Configuration;
using Greenvale.Game.Events;
using Greenvale.Protocol;
using Greenvale.Testing;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Tests.Configuration;

public sealed class ConferenceConfigurationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a file written by one case is never seen
    /// by another.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheShippedFileAndDatesAreTheDefaults()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, ConferenceConfiguration.DefaultFile));
        File.WriteAllText(folder.File(ConferenceConfiguration.DefaultFile), shipped);

        var conference = Read([]);

        Assert.Equal((new DateTime(2021, 3, 26), new DateTime(2021, 3, 28), new DateTime(2021, 3, 27, 15, 0, 0)),
            (conference.Opens, conference.Closes, conference.FoodMarketOpens));
        Assert.Equal(GameShape.TribeSlots, conference.Programme.Slots.Count);
        Assert.Contains(conference.Programme.Rows, row => row.Name == "Initiation");
        Assert.Contains(conference.Programme.Rows, row => row.Kind == "simulation" && row.Time.Contains('|'));
    }

    [Fact]
    public void StaffCanNameTheirOwnFileAndDays()
    {
        // Slots needs five entries even when they are all 0, because a list of another length,
        // such as [1, 2] below, is refused.
        File.WriteAllText(folder.File("summit.json"), """
            { "InitiationLocation": "Hall", "SimulationTime": "14:00", "Slots": [0, 0, 0, 0, 0],
              "Rows": [ { "Name": "Wild Bees", "Time": "Mon 10:00", "Location": "LUF", "Kind": "workshop", "Status": 1 } ] }
            """);

        // The file name is relative to the folder given to Read. The food market time has a space
        // where the other dates have a T, so both forms must parse.
        var conference = Read(new()
        {
            ["Conference:File"] = "summit.json",
            ["Conference:Opens"] = "2026-07-01T00:00:00",
            ["Conference:Closes"] = "2026-07-03T00:00:00",
            ["Conference:FoodMarketOpens"] = "2026-07-02 15:30",
        });

        Assert.Equal((new DateTime(2026, 7, 1), new DateTime(2026, 7, 3), new DateTime(2026, 7, 2, 15, 30, 0)),
            (conference.Opens, conference.Closes, conference.FoodMarketOpens));
        Assert.Equal(new ConferenceRow("Wild Bees", "Mon 10:00", "LUF", "workshop", 1), Assert.Single(conference.Programme.Rows));
        Assert.Equal(("Hall", "14:00"), (conference.Programme.InitiationLocation, conference.Programme.SimulationTime));
    }

    /// <summary>
    /// The shipped file still lies in the output folder, so an empty programme also shows that the
    /// reader does not fall back on it.
    /// </summary>
    [Fact]
    public void WithoutTheFileTheProgrammeIsEmpty() => Assert.Empty(Read([]).Programme.Rows);

    [Theory]
    [InlineData("""{ "Slots": [1, 2], "Rows": [] }""", "5 slots")]
    [InlineData("""{ "Rows": [ """, "not valid JSON")]
    public void AnUnusableFileIsRefusedWithWhatIsWrong(string text, string said)
    {
        File.WriteAllText(folder.File(ConferenceConfiguration.DefaultFile), text);

        var problem = Assert.Throws<FormatException>(() => Read([]));

        Assert.Contains(said, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnreadableDateIsRefusedWithItsName()
    {
        // No programme file is written here; since that alone is no error, the exception must come
        // from the date.
        var problem = Assert.Throws<FormatException>(() => Read(new() { ["Conference:Opens"] = "next Friday" }));

        Assert.Contains("Conference:Opens", problem.Message, StringComparison.Ordinal);
    }

    private ConferenceSettings Read(Dictionary<string, string?> values) =>
        ConferenceConfiguration.Read(new ConfigurationBuilder().AddInMemoryCollection(values).Build(), folder.Path);
}
