/*
 * Gives the words GraphMarkdown prints in brackets after each piece of evidence. A kind without an
 * arm throws, so a new UseKind member needs its text here before a graph can show it.
 */
using Greenvale.Namespaces.Reading;

namespace Greenvale.Namespaces.Output;

/// <summary>How a kind of use reads in the output.</summary>
public static class UseKindText
{
    public static string Of(UseKind kind) => kind switch
    {
        UseKind.BaseType => "base type",
        UseKind.Interface => "interface",
        UseKind.GenericConstraint => "generic constraint",
        UseKind.Attribute => "attribute",
        UseKind.Field => "field",
        UseKind.Property => "property",
        UseKind.Event => "event",
        UseKind.MethodSignature => "method signature",
        UseKind.MethodBody => "method body",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
