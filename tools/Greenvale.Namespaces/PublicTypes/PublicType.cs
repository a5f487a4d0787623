namespace Greenvale.Namespaces.PublicTypes;

/// <summary>A type other assemblies can see, by the name references to it carry ("Space.Outer+Inner") and the name shown.</summary>
public sealed record PublicType(string SerializedName, string ShownName);
