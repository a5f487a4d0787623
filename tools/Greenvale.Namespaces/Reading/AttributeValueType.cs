using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>The type of one attribute argument, as far as finding this assembly's types in it needs.</summary>
/// <param name="Local">The enum of this assembly the argument is of, if it is.</param>
public sealed record AttributeValueType(bool IsSystemType, TypeDefinitionHandle? Local, AttributeValueType? Element)
{
    public static readonly AttributeValueType Other = new(false, null, null);

    public static readonly AttributeValueType SystemType = new(true, null, null);
}
