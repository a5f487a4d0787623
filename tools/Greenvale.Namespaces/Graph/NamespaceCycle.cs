namespace Greenvale.Namespaces.Graph;

/// <summary>
/// Namespaces that all reach each other (a strongly connected component of more than one), with loops through it
/// that together take every edge between its members.
/// </summary>
public sealed record NamespaceCycle(IReadOnlyList<string> Members, IReadOnlyList<IReadOnlyList<CycleStep>> Loops);
