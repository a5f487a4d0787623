namespace Greenvale.Server.Storage.Points;

/// <summary>What became of an uploaded city: stored, or refused because it costs more than the player has.</summary>
internal sealed record CityOutcome(bool Stored, int Bricks, int UnusedPoints, long Cost)
{
    public static readonly CityOutcome UnknownPlayer = new(false, 0, 0, 0);
}
