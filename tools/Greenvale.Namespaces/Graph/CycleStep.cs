namespace Greenvale.Namespaces.Graph;

/// <summary>One step of a loop of namespaces, with the type-to-type use that makes it.</summary>
public sealed record CycleStep(string From, string To, Evidence Evidence);
