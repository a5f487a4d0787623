using Greenvale.Game.Shell;

namespace Greenvale.Game.Events;

/// <summary>
/// When the conference runs and when its food market opens, phone local time. Outside the window (both ends
/// excluded) the conference page is hidden; up to and including the market's opening no workshop is exchanged.
/// </summary>
public sealed record ConferenceSettings
{
    public static readonly DateTime DefaultFoodMarketOpens = new(2021, 3, 27, 15, 0, 0);

    public DateTime Opens { get; init; } = TribeUpdatetimer.DefaultOpens;

    public DateTime Closes { get; init; } = TribeUpdatetimer.DefaultCloses;

    public DateTime FoodMarketOpens { get; init; } = DefaultFoodMarketOpens;

    /// <summary>The programme the page lists; none until the program has read its conference file.</summary>
    public ConferenceProgramme Programme { get; init; } = ConferenceProgramme.Empty;
}
