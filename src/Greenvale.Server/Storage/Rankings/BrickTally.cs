namespace Greenvale.Server.Storage.Rankings;

public sealed record BrickTally(int Bricks, int Students);
