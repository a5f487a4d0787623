using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>One type of an assembly using another type of the same assembly.</summary>
public readonly record struct TypeUse(TypeDefinitionHandle User, TypeDefinitionHandle Used, UseKind Kind);
