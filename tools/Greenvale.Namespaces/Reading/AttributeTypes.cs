using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>The types of this assembly an attribute uses: its own type, and the enums and types given as its arguments.</summary>
public sealed class AttributeTypes(MetadataReader reader, DefinedTypes defined, HandleTypes handles)
{
    private readonly AttributeValueTypeProvider provider = new(reader, defined);

    public IEnumerable<TypeDefinitionHandle> Of(CustomAttributeHandle handle)
    {
        var attribute = reader.GetCustomAttribute(handle);
        var constructor = handles.Of(attribute.Constructor);
        CustomAttributeValue<AttributeValueType> value;
        try
        {
            value = attribute.DecodeValue(provider);
        }
        catch (UnreadableAttributeException)
        {
            return constructor;
        }

        var arguments = value.FixedArguments.Concat(value.NamedArguments.Select(named => new CustomAttributeTypedArgument<AttributeValueType>(named.Type, named.Value)));
        return constructor.Concat(arguments.SelectMany(Of));
    }

    private IEnumerable<TypeDefinitionHandle> Of(CustomAttributeTypedArgument<AttributeValueType> argument)
    {
        if (argument.Type.Local is { } local)
        {
            yield return local;
        }

        // A type given as an argument is decoded from its name into a value of its own.
        if (argument.Value is AttributeValueType { Local: { } named })
        {
            yield return named;
        }

        if (argument.Value is ImmutableArray<CustomAttributeTypedArgument<AttributeValueType>> elements)
        {
            foreach (var used in elements.SelectMany(Of))
            {
                yield return used;
            }
        }
    }
}
