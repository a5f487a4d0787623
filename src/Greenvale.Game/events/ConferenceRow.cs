namespace Greenvale.Game.Events;

/// <summary>
/// One row of the programme: its name, time and place (a simulation gives two of each, split by "|"), its kind
/// ("workshop", "simulation", "leading workshop" or anything else for a row that only informs) and its status at
/// load (0 not attended, 1 attended, 2 food exchanged).
/// </summary>
public sealed record ConferenceRow(string Name, string Time, string Location, string Kind, int Status = 0)
{
    /// <summary>The row with every missing text read as empty.</summary>
    public ConferenceRow Cleaned() => new(Name ?? "", Time ?? "", Location ?? "", Kind ?? "", Status);
}
