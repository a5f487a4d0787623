using System.Reflection;
using System.Reflection.Metadata;
using Greenvale.Namespaces.Reading;

namespace Greenvale.Namespaces.PublicTypes;

/// <summary>
/// The types of its own assembly that a type shows to other assemblies: its base type, its interfaces and the
/// signatures of its public and protected members. A user of the type may need them without naming them.
/// </summary>
public static class PublicSurface
{
    /// <remarks>Properties and events show their types through their accessors, which are methods.</remarks>
    public static IEnumerable<TypeDefinitionHandle> Of(MetadataReader reader, HandleTypes handles, TypeDefinitionHandle handle)
    {
        var provider = handles.Provider;
        var type = reader.GetTypeDefinition(handle);
        var shown = new List<TypeDefinitionHandle>();
        if (!type.BaseType.IsNil)
        {
            shown.AddRange(handles.Of(type.BaseType));
        }

        shown.AddRange(type.GetInterfaceImplementations().SelectMany(implementation => handles.Of(reader.GetInterfaceImplementation(implementation).Interface)));
        foreach (var field in type.GetFields().Select(reader.GetFieldDefinition).Where(field => IsShown(field.Attributes & FieldAttributes.FieldAccessMask)))
        {
            shown.AddRange(field.DecodeSignature(provider, null));
        }

        foreach (var method in type.GetMethods().Select(reader.GetMethodDefinition).Where(method => IsShown(method.Attributes & MethodAttributes.MemberAccessMask)))
        {
            shown.AddRange(MentionedTypesProvider.Flatten(method.DecodeSignature(provider, null)));
        }

        return shown.Where(used => used != handle);
    }

    private static bool IsShown(FieldAttributes access) =>
        access is FieldAttributes.Public or FieldAttributes.Family or FieldAttributes.FamORAssem;

    private static bool IsShown(MethodAttributes access) =>
        access is MethodAttributes.Public or MethodAttributes.Family or MethodAttributes.FamORAssem;
}
