/*
 * Walks the assembly's type table once, in the constructor, and fills lookups that are not changed
 * afterwards. They lead from a type to its description, from a method or field to its declaring
 * type, and from a serialized name to a type. The indexer and OwnerOf throw on a handle that is
 * not in the table, while FindSerialized answers null for an unknown name.
 */
using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>The types one assembly defines, and which type each of its methods and fields belongs to.</summary>
public sealed class DefinedTypes
{
    private readonly Dictionary<TypeDefinitionHandle, DefinedType> types = [];
    private readonly Dictionary<MethodDefinitionHandle, TypeDefinitionHandle> methodOwners = [];
    private readonly Dictionary<FieldDefinitionHandle, TypeDefinitionHandle> fieldOwners = [];
    /// <summary>
    /// Keys keep the arity and join nested types with a plus, as in "Space.Outer`1+Inner", where
    /// ShownName would be "Outer.Inner".
    /// </summary>
    private readonly Dictionary<string, TypeDefinitionHandle> bySerializedName = new(StringComparer.Ordinal);

    public DefinedTypes(MetadataReader reader)
    {
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            types[handle] = Describe(reader, handle);
            bySerializedName[SerializedName(reader, definition)] = handle;
            foreach (var method in definition.GetMethods())
            {
                methodOwners[method] = handle;
            }

            foreach (var field in definition.GetFields())
            {
                fieldOwners[field] = handle;
            }
        }
    }

    public IEnumerable<DefinedType> All => types.Values;

    public DefinedType this[TypeDefinitionHandle handle] => types[handle];

    public TypeDefinitionHandle OwnerOf(MethodDefinitionHandle method) => methodOwners[method];

    public TypeDefinitionHandle OwnerOf(FieldDefinitionHandle field) => fieldOwners[field];

    /// <summary>Finds a type by the name attributes store for a type argument ("Space.Outer+Inner", maybe with an assembly after a comma).</summary>
    public TypeDefinitionHandle? FindSerialized(string serializedName)
    {
        // Cutting at the first comma or bracket drops the assembly, type arguments and array
        // ranks: "A.B`1[[C.D, X]], Y" is looked up as "A.B`1", and C.D is not searched for.
        var end = serializedName.IndexOfAny([',', '[']);
        var name = (end < 0 ? serializedName : serializedName[..end]).Trim();
        return bySerializedName.TryGetValue(name, out var handle) ? handle : null;
    }

    private static DefinedType Describe(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var chain = new List<TypeDefinition>();
        for (var current = handle; !current.IsNil; current = reader.GetTypeDefinition(current).GetDeclaringType())
        {
            // Inserting at the front puts the outermost type first. Its namespace is the one used,
            // because metadata leaves the namespace of a nested type empty.
            chain.Insert(0, reader.GetTypeDefinition(current));
        }

        var outermost = chain[0];
        var shown = new List<string>();
        foreach (var type in chain)
        {
            var name = reader.GetString(type.Name);
            if (CompilerNames.IsGenerated(name))
            {
                // Names stop at the first generated one, so Outer, Inner`1, <Run>d__3 is shown as
                // "Outer.Inner", and so is anything nested deeper.
                break;
            }

            shown.Add(CompilerNames.WithoutArity(name));
        }

        var space = reader.GetString(outermost.Namespace);
        // Judged on the outermost type, so a closure inside a written type is still counted.
        var counted = !CompilerNames.IsCompilerAdded(reader, outermost, space);
        // The list is empty only when the outermost type itself has a generated name, such as
        // <Module>; its raw name is then shown.
        var shownName = shown.Count > 0 ? string.Join('.', shown) : reader.GetString(outermost.Name);
        return new DefinedType(handle, space, shownName, counted);
    }

    private static string SerializedName(MetadataReader reader, TypeDefinition definition)
    {
        var name = reader.GetString(definition.Name);
        var declaring = definition.GetDeclaringType();
        if (!declaring.IsNil)
        {
            return SerializedName(reader, reader.GetTypeDefinition(declaring)) + "+" + name;
        }

        var space = reader.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
