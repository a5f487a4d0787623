namespace Greenvale.Server.Storage.Rankings;

public sealed record StudentStanding(string Name, int BrickCount, string TilePlacement, string House);
