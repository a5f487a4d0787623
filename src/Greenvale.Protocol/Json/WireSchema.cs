/*
 * Holds the ordered field list that WireJson walks to write a record and searches to read one.
 * Each builder method wraps a name, getter and setter in a member and returns the same schema, so
 * a record declares its fields in one chained expression. The order of the chain is the order of
 * the members in the written JSON. The list has no lock, so finish the chain before the schema is
 * shared.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

/// <summary>The members of one wire record, in member order; built once per record type.</summary>
public sealed class WireSchema<T>
    where T : class
{
    private readonly List<WireMember<T>> members = [];

    public IReadOnlyList<WireMember<T>> Members => members;

    public WireSchema<T> Flag(string name, Func<T, bool> get, Action<T, bool> set) => Add(new FlagMember<T>(name, get, set));

    public WireSchema<T> Int32(string name, Func<T, int> get, Action<T, int> set) => Add(new Int32Member<T>(name, get, set));

    public WireSchema<T> Text(string name, Func<T, string?> get, Action<T, string?> set) => Add(new TextMember<T>(name, get, set));

    public WireSchema<T> TextArray(string name, Func<T, string[]?> get, Action<T, string[]?> set) =>
        Add(new ArrayMember<T, string>(name, get, set, WireValues.ReadText, (writer, value) => writer.WriteStringValue(value)));

    public WireSchema<T> Int32Array(string name, Func<T, int[]?> get, Action<T, int[]?> set) =>
        Add(new ArrayMember<T, int>(name, get, set, WireValues.ReadInt32, (writer, value) => writer.WriteNumberValue(value)));

    /// <summary>The member whose name is exactly the property name the reader stands on, or null.</summary>
    internal WireMember<T>? Find(ref Utf8JsonReader reader)
    {
        // ValueTextEquals compares with the UTF-8 name, unescaping the JSON name where needed, so
        // no string is built per property.
        foreach (var member in members)
        {
            if (reader.ValueTextEquals(member.Utf8Name))
            {
                return member;
            }
        }

        return null;
    }

    private WireSchema<T> Add(WireMember<T> member)
    {
        members.Add(member);
        return this;
    }
}
