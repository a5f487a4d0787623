namespace Greenvale.Server.Storage.Rankings;

public sealed record HouseTotal(string House, long Bricks, int Members);
