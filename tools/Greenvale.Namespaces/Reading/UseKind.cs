namespace Greenvale.Namespaces.Reading;

/// <summary>Where in a type's metadata a use of another type was found.</summary>
public enum UseKind
{
    BaseType,
    Interface,
    GenericConstraint,
    Attribute,
    Field,
    Property,
    Event,
    MethodSignature,
    MethodBody,
}
