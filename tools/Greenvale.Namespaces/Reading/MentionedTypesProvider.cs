/*
 * Serves as the type provider for the metadata reader's signature decoder, which calls it from the
 * innermost type outwards. Each callback returns a flat list of type definitions: a definition
 * gives itself, primitives, references and generic parameters give nothing, and composite types
 * join or pass on the lists of their parts. The provider holds no state between calls, so one
 * instance can serve many signatures.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>Decodes a signature into the types of this assembly it mentions, generic arguments included.</summary>
public sealed class MentionedTypesProvider : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
{
    private static readonly ImmutableArray<TypeDefinitionHandle> None = [];

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;

    /// <summary>
    /// A specification is itself a signature, so it is decoded with this same provider, and what it
    /// mentions joins the result.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(
        MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;

    /// <summary>
    /// A parameter such as T names no type by itself; the actual argument is picked up where the
    /// generic is instantiated. The context is not looked at, which is why callers can pass null.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => None;

    public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => None;

    /// <summary>
    /// For Dictionary&lt;A, List&lt;B&gt;&gt; with A and B defined here, the inner list gives [B],
    /// and the outer call joins nothing, [A] and [B] into [A, B].
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(
        ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
        genericType.AddRange(typeArguments.SelectMany(argument => argument));

    public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    /// <summary>
    /// Custom modifiers are types named in the signature too, so they count whether required or
    /// optional.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetModifiedType(
        ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
        unmodifiedType.AddRange(modifier);

    public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        Flatten(signature);

    /// <summary>
    /// The return type comes first and repeats are kept: A M(A, B) gives [A, A, B].
    /// </summary>
    public static ImmutableArray<TypeDefinitionHandle> Flatten(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(parameter => parameter));
}
