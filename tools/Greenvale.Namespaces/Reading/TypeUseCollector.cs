/*
 * Collects the uses one type makes of others in the same assembly, each tagged with the kind of
 * place it was found in. UsesOf goes through the type's declaration, its members and then its
 * method bodies, turning handles and signatures into type definitions through one HandleTypes,
 * which is also handed to the attribute reader. Local functions gather everything into one list,
 * and uses of the type by itself are dropped at the end.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Greenvale.Namespaces.Reading;

/// <summary>Finds every use one type makes of the assembly's other types, in its metadata and in the IL of its methods.</summary>
public sealed class TypeUseCollector
{
    private readonly PEReader image;
    private readonly MetadataReader reader;
    private readonly HandleTypes handles;
    private readonly AttributeTypes attributes;

    public TypeUseCollector(PEReader image, MetadataReader reader, DefinedTypes defined)
    {
        this.image = image;
        this.reader = reader;
        handles = new HandleTypes(reader, defined);
        attributes = new AttributeTypes(reader, defined, handles);
    }

    /// <summary>
    /// The scan runs in full before this returns, so bad metadata throws at the call; only the
    /// final filter is deferred. The same use can appear many times, once per mention.
    /// </summary>
    public IEnumerable<TypeUse> UsesOf(TypeDefinitionHandle user)
    {
        var type = reader.GetTypeDefinition(user);
        var found = new List<(TypeDefinitionHandle Used, UseKind Kind)>();
        void Add(IEnumerable<TypeDefinitionHandle> used, UseKind kind) => found.AddRange(used.Select(handle => (handle, kind)));
        void AddAttributes(CustomAttributeHandleCollection all) => Add(all.SelectMany(attributes.Of), UseKind.Attribute);
        // Shared by the type and its methods, as both can declare generic parameters. A constraint
        // like IComparable<Item> is a type specification, so Item is found even though the
        // interface is foreign.
        void AddGenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters.Select(reader.GetGenericParameter))
            {
                AddAttributes(parameter.GetCustomAttributes());
                foreach (var constraint in parameter.GetConstraints().Select(reader.GetGenericParameterConstraint))
                {
                    Add(handles.Of(constraint.Type), UseKind.GenericConstraint);
                    AddAttributes(constraint.GetCustomAttributes());
                }
            }
        }

        // Interfaces and the module type have no base type.
        if (!type.BaseType.IsNil)
        {
            Add(handles.Of(type.BaseType), UseKind.BaseType);
        }

        foreach (var implementation in type.GetInterfaceImplementations().Select(reader.GetInterfaceImplementation))
        {
            Add(handles.Of(implementation.Interface), UseKind.Interface);
            AddAttributes(implementation.GetCustomAttributes());
        }

        AddAttributes(type.GetCustomAttributes());
        AddGenericParameters(type.GetGenericParameters());
        foreach (var field in type.GetFields().Select(reader.GetFieldDefinition))
        {
            Add(field.DecodeSignature(handles.Provider, null), UseKind.Field);
            AddAttributes(field.GetCustomAttributes());
        }

        foreach (var property in type.GetProperties().Select(reader.GetPropertyDefinition))
        {
            // The accessors are methods as well, so a property's type is normally reported again
            // as MethodSignature.
            Add(MentionedTypesProvider.Flatten(property.DecodeSignature(handles.Provider, null)), UseKind.Property);
            AddAttributes(property.GetCustomAttributes());
        }

        foreach (var @event in type.GetEvents().Select(reader.GetEventDefinition))
        {
            Add(handles.Of(@event.Type), UseKind.Event);
            AddAttributes(@event.GetCustomAttributes());
        }

        foreach (var implementation in type.GetMethodImplementations().Select(reader.GetMethodImplementation))
        {
            // These rows tie a body to the method it explicitly implements or overrides. The
            // declaration gives the type declaring that method, or the type arguments of a foreign
            // generic interface.
            Add(handles.Of(implementation.MethodDeclaration), UseKind.MethodSignature);
        }

        foreach (var method in type.GetMethods().Select(reader.GetMethodDefinition))
        {
            Add(MentionedTypesProvider.Flatten(method.DecodeSignature(handles.Provider, null)), UseKind.MethodSignature);
            AddAttributes(method.GetCustomAttributes());
            AddGenericParameters(method.GetGenericParameters());
            // Parameter rows can include one for the return value, so attributes placed on it are
            // found here too.
            foreach (var parameter in method.GetParameters().Select(reader.GetParameter))
            {
                AddAttributes(parameter.GetCustomAttributes());
            }

            // Zero means there is no body to read, as for abstract and interface methods without a
            // default implementation.
            if (method.RelativeVirtualAddress != 0)
            {
                var body = image.GetMethodBody(method.RelativeVirtualAddress);
                // Tokens are resolved while Add copies them into the list, so an error in the IL
                // surfaces here.
                Add(MethodBodyTokens.Of(body).SelectMany(token => handles.Of(token)), UseKind.MethodBody);
            }
        }

        // Types are compared by handle, so a use between a type and one nested in it, such as its
        // closure, is kept. Nested types are not scanned along with their outer type; each needs
        // its own call.
        return found.Where(use => use.Used != user).Select(use => new TypeUse(user, use.Used, use.Kind));
    }
}
