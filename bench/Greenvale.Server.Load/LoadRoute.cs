namespace Greenvale.Server.Load;

/// <summary>A route under load; each request takes the next path of the endless sequence.</summary>
public sealed record LoadRoute(string Name, Func<int, string> Paths);
