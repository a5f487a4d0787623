/*
 * Carries one boolean between a record and its JSON member: any token but true or false fails
 * through WrongKind, and writing emits the member even when it is false.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

internal sealed class FlagMember<T>(string name, Func<T, bool> get, Action<T, bool> set) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record)
    {
        set(record, reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            var other => throw WrongKind(Name, other),
        });
    }

    internal override void Write(Utf8JsonWriter writer, T record) => writer.WriteBoolean(EncodedName, get(record));
}
