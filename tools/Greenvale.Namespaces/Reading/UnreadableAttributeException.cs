namespace Greenvale.Namespaces.Reading;

/// <summary>Raised while decoding an attribute whose arguments cannot be read without another assembly.</summary>
public sealed class UnreadableAttributeException : Exception
{
    public UnreadableAttributeException()
        : base("The attribute's arguments need an enum of another assembly.")
    {
    }
}
