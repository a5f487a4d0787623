/*
 * Answers the metadata reader's questions about types while it decodes a custom attribute's
 * arguments. Each type is reduced to what matters later: whether it is System.Type, which type of
 * this assembly it is, and what its array elements are. An enum value's width depends on the
 * enum's underlying type, so GetUnderlyingEnumType looks it up in this assembly's metadata and
 * throws for a type that is not local, which ends the decoding of that attribute.
 */
using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>Lets an attribute's arguments be decoded, knowing the underlying type only of this assembly's own enums.</summary>
public sealed class AttributeValueTypeProvider(MetadataReader reader, DefinedTypes defined) : ICustomAttributeTypeProvider<AttributeValueType>
{
    public AttributeValueType GetPrimitiveType(PrimitiveTypeCode typeCode) => AttributeValueType.Other;

    public AttributeValueType GetSystemType() => AttributeValueType.SystemType;

    /// <summary>
    /// The element type is kept so that an argument such as Type[] still shows that its items are
    /// System.Type.
    /// </summary>
    public AttributeValueType GetSZArrayType(AttributeValueType elementType) => new(false, null, elementType);

    public AttributeValueType GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind) => new(false, handle, null);

    /// <summary>
    /// Another assembly's enum becomes Other here, has no Local, and so ends in the exception of
    /// GetUnderlyingEnumType.
    /// </summary>
    public AttributeValueType GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind)
    {
        var reference = metadata.GetTypeReference(handle);
        return metadata.StringComparer.Equals(reference.Namespace, "System") && metadata.StringComparer.Equals(reference.Name, "Type")
            ? AttributeValueType.SystemType
            : AttributeValueType.Other;
    }

    public AttributeValueType GetTypeFromSpecification(
        MetadataReader metadata, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => AttributeValueType.Other;

    /// <remarks>A null type argument comes here as a null name.</remarks>
    public AttributeValueType GetTypeFromSerializedName(string? name) =>
        name is not null && defined.FindSerialized(name) is { } handle ? new(false, handle, null) : AttributeValueType.Other;

    public bool IsSystemType(AttributeValueType type) => type.IsSystemType;

    /// <summary>Enums of other assemblies cannot be read from here, so an attribute taking one is decoded no further.</summary>
    public PrimitiveTypeCode GetUnderlyingEnumType(AttributeValueType type)
    {
        if (type.Local is not { } handle)
        {
            throw new UnreadableAttributeException();
        }

        foreach (var fieldHandle in reader.GetTypeDefinition(handle).GetFields())
        {
            var field = reader.GetFieldDefinition(fieldHandle);
            // An enum's named members are static fields; its one instance field holds the value
            // and so has the underlying type.
            if ((field.Attributes & System.Reflection.FieldAttributes.Static) == 0)
            {
                // The signature is a header followed by the type code, so the header must be read
                // first: 06 08 gives Int32.
                var blob = reader.GetBlobReader(field.Signature);
                blob.ReadSignatureHeader();
                return (PrimitiveTypeCode)blob.ReadSignatureTypeCode();
            }
        }

        throw new UnreadableAttributeException();
    }
}
