namespace Greenvale.Namespaces.PublicTypes;

/// <summary>What one assembly shows to others and what it takes from them.</summary>
/// <param name="References">The types of other assemblies it refers to, as "Assembly/Space.Outer+Inner".</param>
/// <param name="Shows">For each public type (by serialized name), the public types of the same assembly its public surface shows.</param>
public sealed record AssemblySummary(
    string Name,
    string RootNamespace,
    bool IsTest,
    IReadOnlyList<PublicType> PublicTypes,
    IReadOnlySet<string> References,
    IReadOnlyDictionary<string, IReadOnlyList<string>> Shows)
{
    public static string ReferenceKey(string assembly, string serializedName) => assembly + "/" + serializedName;
}
