namespace Greenvale.Namespaces.Graph;

/// <summary>The namespaces of one assembly and, for each, the namespaces of the same assembly its types use.</summary>
public sealed class NamespaceGraph(
    string assemblyName,
    string rootNamespace,
    IReadOnlyList<string> namespaces,
    IReadOnlyDictionary<string, SortedDictionary<string, Evidence>> uses)
{
    private static readonly SortedDictionary<string, Evidence> NoUses = [];

    public string AssemblyName => assemblyName;

    /// <summary>The namespace every other one is under, dropped when names are shown; empty when there is none.</summary>
    public string RootNamespace => rootNamespace;

    /// <summary>Every namespace that holds a type, in ordinal order.</summary>
    public IReadOnlyList<string> Namespaces => namespaces;

    /// <summary>The namespaces <paramref name="space"/> uses, each with the evidence of one type-to-type use.</summary>
    public IReadOnlyDictionary<string, Evidence> UsesOf(string space) => uses.TryGetValue(space, out var used) ? used : NoUses;

    public string Shorten(string space)
    {
        if (space.Length == 0)
        {
            return "(global)";
        }

        if (space == rootNamespace)
        {
            return "(root)";
        }

        return rootNamespace.Length > 0 && space.StartsWith(rootNamespace + ".", StringComparison.Ordinal)
            ? space[(rootNamespace.Length + 1)..]
            : space;
    }

    /// <summary>A full type name with the root namespace dropped.</summary>
    public string ShortenType(string typeName) =>
        rootNamespace.Length > 0 && typeName.StartsWith(rootNamespace + ".", StringComparison.Ordinal)
            ? typeName[(rootNamespace.Length + 1)..]
            : typeName;
}
