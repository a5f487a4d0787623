/*
 * Maps an int array field to a JSON array, with WireValues.ReadInt32 reading each item and the
 * writer emitting the numbers in array order.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

internal sealed class Int32ArrayMember<T>(string name, Func<T, int[]?> get, Action<T, int[]?> set) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record) =>
        set(record, WireValues.ReadArray(ref reader, Name, WireValues.ReadInt32));

    internal override void Write(Utf8JsonWriter writer, T record)
    {
        // Leaves before the name is written, so a null array yields no member while an empty one
        // yields [].
        if (get(record) is not { } values)
        {
            return;
        }

        writer.WriteStartArray(EncodedName);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
