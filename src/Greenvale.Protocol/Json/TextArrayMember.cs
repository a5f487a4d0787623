/*
 * Maps a text array field to a JSON array of strings; WireValues.ReadText takes each item, so a
 * null item fails the read.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

internal sealed class TextArrayMember<T>(string name, Func<T, string[]?> get, Action<T, string[]?> set) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record) =>
        set(record, WireValues.ReadArray(ref reader, Name, WireValues.ReadText));

    internal override void Write(Utf8JsonWriter writer, T record)
    {
        // A null array writes neither name nor brackets; an empty one still writes [] and reads
        // back as empty.
        if (get(record) is not { } values)
        {
            return;
        }

        writer.WriteStartArray(EncodedName);
        foreach (var value in values)
        {
            writer.WriteStringValue(value);
        }

        writer.WriteEndArray();
    }
}
