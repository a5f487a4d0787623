namespace Greenvale.Server.Storage;

public sealed record CreditFigures(int Scans, long Points, int Players);
