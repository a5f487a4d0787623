using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>Tells the types the compiler writes from the ones a developer wrote.</summary>
public static class CompilerNames
{
    private const string CompilerGeneratedAttribute = "CompilerGeneratedAttribute";

    /// <summary>Closures, state machines, "&lt;&gt;c" and the like are named so that no source can name them.</summary>
    public static bool IsGenerated(string typeName) => typeName.StartsWith('<');

    public static string WithoutArity(string typeName)
    {
        var tick = typeName.IndexOf('`');
        return tick < 0 ? typeName : typeName[..tick];
    }

    /// <summary>
    /// A top-level type nobody wrote: the module type, anonymous types and private details, and the attributes the
    /// compiler embeds (nullable, ref safety), which are marked as compiler-generated.
    /// </summary>
    public static bool IsCompilerAdded(MetadataReader reader, TypeDefinition type, string space)
    {
        var name = reader.GetString(type.Name);
        if (name == "<Module>" || (space.Length == 0 && IsGenerated(name)))
        {
            return true;
        }

        foreach (var attributeHandle in type.GetCustomAttributes())
        {
            var constructor = reader.GetCustomAttribute(attributeHandle).Constructor;
            if (constructor.Kind == HandleKind.MemberReference
                && reader.GetMemberReference((MemberReferenceHandle)constructor).Parent is { Kind: HandleKind.TypeReference } parent
                && reader.StringComparer.Equals(reader.GetTypeReference((TypeReferenceHandle)parent).Name, CompilerGeneratedAttribute))
            {
                return true;
            }
        }

        return false;
    }
}
