namespace Greenvale.Server.Storage.Points;

/// <summary>A player whose points left to spend disagreed with the bricks and the city, and what they became.</summary>
internal sealed record TotalsCorrection(string Email, int Bricks, long CityCost, int OldUnusedPoints, int NewUnusedPoints);
