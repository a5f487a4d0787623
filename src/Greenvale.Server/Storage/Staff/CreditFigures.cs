namespace Greenvale.Server.Storage.Staff;

public sealed record CreditFigures(int Scans, long Points, int Players);
