namespace Greenvale.Namespaces.PublicTypes;

/// <summary>The public types of one assembly that none of the other given assemblies refers to.</summary>
public sealed record UnusedPublicTypes(AssemblySummary Assembly, IReadOnlyList<PublicType> Unused)
{
    /// <param name="excludeTests">When set, test assemblies are neither checked nor count as users.</param>
    public static IReadOnlyList<UnusedPublicTypes> Find(IReadOnlyList<AssemblySummary> assemblies, bool excludeTests)
    {
        var considered = assemblies.Where(assembly => !excludeTests || !assembly.IsTest).ToList();
        return considered
            .Select(assembly =>
            {
                var users = considered.Where(other => other.Name != assembly.Name).ToList();
                var unused = assembly.PublicTypes
                    .Where(type => !users.Any(user => user.References.Contains(AssemblySummary.ReferenceKey(assembly.Name, type.SerializedName))))
                    .ToList();
                return new UnusedPublicTypes(assembly, unused);
            })
            .ToList();
    }
}
