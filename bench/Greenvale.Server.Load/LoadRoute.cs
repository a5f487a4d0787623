namespace Greenvale.Server.Load;

/// <summary>A route under load; request n is <see cref="Next"/>(n), numbered across every run of the target.</summary>
public sealed record LoadRoute(string Name, Func<long, LoadRequest> Next);
