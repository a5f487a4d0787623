/*
 * Maps a text field to a JSON string; a null text writes no member, whereas an empty one is
 * written as "" and reads back empty.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

internal sealed class TextMember<T>(string name, Func<T, string?> get, Action<T, string?> set) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record) => set(record, WireValues.ReadText(ref reader, Name));

    internal override void Write(Utf8JsonWriter writer, T record)
    {
        if (get(record) is { } value)
        {
            writer.WriteString(EncodedName, value);
        }
    }
}
