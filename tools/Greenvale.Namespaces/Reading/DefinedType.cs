using System.Reflection.Metadata;

namespace Greenvale.Namespaces.Reading;

/// <summary>
/// A type defined in the assembly as the graph sees it: nested and compiler-generated types carry the namespace and
/// the shown name of the type they were written in.
/// </summary>
/// <param name="Counted">False for what the compiler adds on its own (the module type, embedded attributes, anonymous types).</param>
public sealed record DefinedType(TypeDefinitionHandle Handle, string Namespace, string ShownName, bool Counted);
