/*
 * Condenses an assembly into what UnusedPublicTypes compares: its public types, the types each of
 * them shows, and the outside types it refers to. Definitions and references are both turned into
 * names of the form "Space.Outer+Inner", so that one assembly's reference can be matched with
 * another's definition by plain string comparison. Everything is copied into lists and sets before
 * the image is closed.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Greenvale.Namespaces.Graph;
using Greenvale.Namespaces.Reading;

namespace Greenvale.Namespaces.PublicTypes;

/// <summary>Reads the public types of an assembly and the types it refers to in others.</summary>
public static class AssemblySummaryReader
{
    public static AssemblySummary Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var image = new PEReader(stream);
        var reader = image.GetMetadataReader();
        var name = reader.GetString(reader.GetAssemblyDefinition().Name);
        var defined = new DefinedTypes(reader);
        var counted = defined.All.Where(type => type.Counted).ToList();
        var root = RootNamespace.Of(name, counted.Select(type => type.Namespace).Distinct());
        // The compiler-name test reads the raw metadata name, not the shown one.
        var visible = counted
            .Where(type => IsVisibleOutside(reader, type.Handle) && !CompilerNames.IsGenerated(reader.GetString(reader.GetTypeDefinition(type.Handle).Name)))
            .ToList();
        var publicTypes = visible
            .Select(type => new PublicType(SerializedName(reader, type.Handle), Full(type)))
            .OrderBy(type => type.ShownName, StringComparer.Ordinal)
            .ToList();
        var handles = new HandleTypes(reader, defined);
        // Built from the same visible list as publicTypes, so each listed type has an entry;
        // UnusedPublicTypes indexes this by serialized name without checking first. The inner
        // ToList reads the surface now, while the image is still open.
        var shows = visible.ToDictionary(
            type => SerializedName(reader, type.Handle),
            IReadOnlyList<string> (type) => PublicSurface.Of(reader, handles, type.Handle)
                .Where(shown => IsVisibleOutside(reader, shown))
                .Select(shown => SerializedName(reader, shown))
                .Distinct(StringComparer.Ordinal)
                .ToList(),
            StringComparer.Ordinal);
        // The reference table covers the whole assembly, so a type named only inside a method body
        // counts as referred to as well.
        var references = reader.TypeReferences
            .Select(handle => Referenced(reader, handle))
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        return new AssemblySummary(name, root, IsTest(name, reader), publicTypes, references, shows);
    }

    /// <summary>Test projects and their shared helpers go by their names; anything else that takes xUnit is one too.</summary>
    private static bool IsTest(string name, MetadataReader reader) =>
        name.EndsWith(".Tests", StringComparison.Ordinal) || name.EndsWith(".Testing", StringComparison.Ordinal)
        || reader.AssemblyReferences.Any(handle => reader.GetString(reader.GetAssemblyReference(handle).Name)
            .StartsWith("xunit", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A nested type counts only when it and every type around it are public: a public Inner in an
    /// internal Outer is not visible, nor is a protected nested type.
    /// </summary>
    private static bool IsVisibleOutside(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var visibility = type.Attributes & TypeAttributes.VisibilityMask;
        return type.GetDeclaringType() is { IsNil: false } declaring
            ? visibility == TypeAttributes.NestedPublic && IsVisibleOutside(reader, declaring)
            : visibility == TypeAttributes.Public;
    }

    /// <summary>
    /// Must build names exactly as Referenced does, or used types would be reported as unused.
    /// Metadata gives a nested type no namespace of its own, so the name grows from the outermost
    /// type: "Space.Outer" first, then "+Inner".
    /// </summary>
    private static string SerializedName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
        {
            return SerializedName(reader, declaring) + "+" + reader.GetString(type.Name);
        }

        var space = reader.GetString(type.Namespace);
        return space.Length == 0 ? reader.GetString(type.Name) : space + "." + reader.GetString(type.Name);
    }

    /// <summary>The reference key of a type in another assembly, or null for one that lives in a module instead.</summary>
    private static string? Referenced(MetadataReader reader, TypeReferenceHandle handle)
    {
        var reference = reader.GetTypeReference(handle);
        var name = reader.GetString(reference.Name);
        var scope = reference.ResolutionScope;
        // A nested type's scope is the reference to its enclosing type, so the assembly is found
        // by following scopes outwards. A null from the outer type is passed on.
        if (scope.Kind == HandleKind.TypeReference)
        {
            var outer = Referenced(reader, (TypeReferenceHandle)scope);
            return outer is null ? null : outer + "+" + name;
        }

        if (scope.Kind != HandleKind.AssemblyReference)
        {
            return null;
        }

        var assembly = reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
        var space = reader.GetString(reference.Namespace);
        // For Inner nested in Outer, the outer call returns "Lib/Space.Outer" from here and the
        // nested one adds "+Inner".
        return AssemblySummary.ReferenceKey(assembly, space.Length == 0 ? name : space + "." + name);
    }

    /// <summary>
    /// The name for readers, built on ShownName; matching between assemblies uses SerializedName
    /// instead.
    /// </summary>
    private static string Full(DefinedType type) => type.Namespace.Length == 0 ? type.ShownName : type.Namespace + "." + type.ShownName;
}
