namespace Greenvale.Server.Load;

public sealed record LoadResult(double RequestsPerSecond, double P50Ms, double P99Ms, int Errors);
