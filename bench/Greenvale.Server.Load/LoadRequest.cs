namespace Greenvale.Server.Load;

/// <summary>One request of a route; a credit's answer is read for the points it added.</summary>
public readonly record struct LoadRequest(string Path, bool IsCredit = false);
