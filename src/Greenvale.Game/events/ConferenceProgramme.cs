using System.Text.Json;
using Greenvale.Protocol;

namespace Greenvale.Game.Events;

/// <summary>
/// The conference programme as staff write it in the conference file: the rows in order, the programme positions of
/// the five personal slots, the initiation's place and the simulation's time.
/// </summary>
public sealed record ConferenceProgramme
{
    public static readonly ConferenceProgramme Empty = new();

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IReadOnlyList<ConferenceRow> Rows { get; init; } = [];

    /// <summary>Where in <see cref="Rows"/> the five tribe slots stand.</summary>
    public IReadOnlyList<int> Slots { get; init; } = [];

    public string InitiationLocation { get; init; } = "";

    public string SimulationTime { get; init; } = "";

    /// <summary>Reads a conference file; a file that is not a programme fails with a message that says what is wrong.</summary>
    public static ConferenceProgramme Parse(string json)
    {
        ConferenceProgramme? programme;
        try
        {
            programme = JsonSerializer.Deserialize<ConferenceProgramme>(json, FileOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException("The conference file is not valid JSON: " + e.Message, e);
        }

        if (programme is null)
        {
            throw new FormatException("The conference file holds no programme.");
        }

        if (programme.Slots.Count != GameShape.TribeSlots)
        {
            throw new FormatException($"The conference file must name {GameShape.TribeSlots} slots; it names {programme.Slots.Count}.");
        }

        return programme with { Rows = programme.Rows.Select(row => row.Cleaned()).ToArray() };
    }
}
