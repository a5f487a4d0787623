/*
 * Pairs one brick count with how many players outside the staff house hold it.
 */
namespace Greenvale.Server.Storage;

public sealed record BrickTally(int Bricks, int Students);
