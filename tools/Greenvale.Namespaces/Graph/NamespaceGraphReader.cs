/*
 * Builds the namespace graph of one assembly from its metadata, without loading it for execution.
 * Each counted type's uses are collected and folded into edges between namespaces, with one piece
 * of evidence kept per edge. The result holds only strings and evidence records, so it outlives
 * the file and reader closed on return.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Greenvale.Namespaces.Reading;

namespace Greenvale.Namespaces.Graph;

/// <summary>Reads a built assembly and makes the graph of the uses between its namespaces.</summary>
public static class NamespaceGraphReader
{
    /// <param name="rootNamespace">The namespace to drop from shown names; found from the assembly when not given.</param>
    public static NamespaceGraph Read(string assemblyPath, string? rootNamespace = null)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var image = new PEReader(stream);
        var reader = image.GetMetadataReader();
        var defined = new DefinedTypes(reader);
        var collector = new TypeUseCollector(image, reader, defined);
        var uses = new Dictionary<string, SortedDictionary<string, Evidence>>(StringComparer.Ordinal);
        foreach (var user in defined.All.Where(type => type.Counted))
        {
            foreach (var use in collector.UsesOf(user.Handle))
            {
                var used = defined[use.Used];
                // Uses inside one namespace make no edge, so the graph has no self-loops and a
                // lone namespace is not a cycle.
                if (!used.Counted || used.Namespace == user.Namespace)
                {
                    continue;
                }

                var evidence = new Evidence(FullName(user), FullName(used), use.Kind);
                if (!uses.TryGetValue(user.Namespace, out var targets))
                {
                    uses[user.Namespace] = targets = new SortedDictionary<string, Evidence>(StringComparer.Ordinal);
                }

                // Keeps the smallest evidence: lowest kind first, then user name, then used name.
                // The choice therefore does not depend on the order in which uses are read.
                if (!targets.TryGetValue(used.Namespace, out var known) || evidence.CompareTo(known) < 0)
                {
                    targets[used.Namespace] = evidence;
                }
            }
        }

        // Taken from the types rather than from the edges, so a namespace that uses no other still
        // gets its row.
        var namespaces = defined.All.Where(type => type.Counted).Select(type => type.Namespace)
            .Distinct().Order(StringComparer.Ordinal).ToList();
        var assemblyName = reader.GetString(reader.GetAssemblyDefinition().Name);
        return new NamespaceGraph(assemblyName, rootNamespace ?? RootNamespace.Of(assemblyName, namespaces), namespaces, uses);
    }

    private static string FullName(DefinedType type) => type.Namespace.Length == 0 ? type.ShownName : type.Namespace + "." + type.ShownName;
}
