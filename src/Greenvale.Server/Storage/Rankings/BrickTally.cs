/*
 * Carries how many students share one brick count, for the rankings.
 */
namespace Greenvale.Server.Storage.Rankings;

internal sealed record BrickTally(int Bricks, int Students);
