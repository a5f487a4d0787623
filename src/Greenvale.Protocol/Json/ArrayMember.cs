using System.Text.Json;

namespace Greenvale.Protocol.Json;

/// <summary>An array member whose items are all of one kind, read and written by the given item functions.</summary>
internal sealed class ArrayMember<T, TItem>(
    string name,
    Func<T, TItem[]?> get,
    Action<T, TItem[]?> set,
    WireValues.ValueReader<TItem> readItem,
    Action<Utf8JsonWriter, TItem> writeItem) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record) => set(record, WireValues.ReadArray(ref reader, Name, readItem));

    internal override void Write(Utf8JsonWriter writer, T record)
    {
        if (get(record) is not { } values)
        {
            return;
        }

        writer.WriteStartArray(EncodedName);
        foreach (var value in values)
        {
            writeItem(writer, value);
        }

        writer.WriteEndArray();
    }
}
