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
                var needed = Needed(assembly, users);
                return new UnusedPublicTypes(assembly, assembly.PublicTypes.Where(type => !needed.Contains(type.SerializedName)).ToList());
            })
            .ToList();
    }

    /// <summary>The public types another assembly names, and those their public surfaces show, and so on.</summary>
    private static HashSet<string> Needed(AssemblySummary assembly, List<AssemblySummary> users)
    {
        var needed = assembly.PublicTypes
            .Where(type => users.Any(user => user.References.Contains(AssemblySummary.ReferenceKey(assembly.Name, type.SerializedName))))
            .Select(type => type.SerializedName)
            .ToHashSet(StringComparer.Ordinal);
        var pending = new Queue<string>(needed);
        while (pending.TryDequeue(out var type))
        {
            foreach (var shown in assembly.Shows[type].Where(needed.Add))
            {
                pending.Enqueue(shown);
            }
        }

        return needed;
    }
}
