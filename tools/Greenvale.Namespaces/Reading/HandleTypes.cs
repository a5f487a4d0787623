/*
 * Turns a metadata handle into the types of this assembly behind it. Of picks the route by handle
 * kind: a definition gives itself or its owner through DefinedTypes, and a signature is decoded
 * with the shared MentionedTypesProvider. Member references and generic method instances call Of
 * again for the parent or method they wrap, then add the types in their own signature. Results may
 * hold the same type more than once.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>The types of this assembly that a metadata handle (a type, member, method or field token) stands for or mentions.</summary>
public sealed class HandleTypes(MetadataReader reader, DefinedTypes defined)
{
    /// <summary>
    /// An initialised empty array, because AddRange on a default ImmutableArray throws.
    /// </summary>
    private static readonly ImmutableArray<TypeDefinitionHandle> None = [];
    private readonly MentionedTypesProvider provider = new();

    public MentionedTypesProvider Provider => provider;

    /// <summary>
    /// A TypeReference falls to the last case and gives nothing, since it names a type outside this
    /// module's definitions.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> Of(EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
        HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null),
        HandleKind.MethodDefinition => [defined.OwnerOf((MethodDefinitionHandle)handle)],
        HandleKind.FieldDefinition => [defined.OwnerOf((FieldDefinitionHandle)handle)],
        HandleKind.MemberReference => OfMember((MemberReferenceHandle)handle),
        HandleKind.MethodSpecification => OfMethodInstance((MethodSpecificationHandle)handle),
        HandleKind.StandaloneSignature => OfStandalone((StandaloneSignatureHandle)handle),
        _ => None,
    };

    private ImmutableArray<TypeDefinitionHandle> OfMember(MemberReferenceHandle handle)
    {
        var member = reader.GetMemberReference(handle);
        var fromSignature = member.GetKind() == MemberReferenceKind.Method
            ? MentionedTypesProvider.Flatten(member.DecodeMethodSignature(provider, null))
            : member.DecodeFieldSignature(provider, null);
        // The parent can matter even when the member is foreign: for a call to List<Local>.Add it
        // is a type specification that mentions Local.
        return Of(member.Parent).AddRange(fromSignature);
    }

    private ImmutableArray<TypeDefinitionHandle> OfMethodInstance(MethodSpecificationHandle handle)
    {
        var instance = reader.GetMethodSpecification(handle);
        // A call to Make<Item>() gives the owner of Make, then Item.
        return Of(instance.Method).AddRange(instance.DecodeSignature(provider, null).SelectMany(argument => argument));
    }

    private ImmutableArray<TypeDefinitionHandle> OfStandalone(StandaloneSignatureHandle handle)
    {
        var signature = reader.GetStandaloneSignature(handle);
        // A standalone signature describes either a body's local variables or the target of an
        // indirect call, and each needs its own decoder.
        return signature.GetKind() == StandaloneSignatureKind.LocalVariables
            ? signature.DecodeLocalSignature(provider, null).SelectMany(local => local).ToImmutableArray()
            : MentionedTypesProvider.Flatten(signature.DecodeMethodSignature(provider, null));
    }
}
