/*
 * Maps an int field to a JSON number through WireValues.ReadInt32; writing emits the member even
 * when the value is 0.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Json;

internal sealed class Int32Member<T>(string name, Func<T, int> get, Action<T, int> set) : WireMember<T>(name)
{
    internal override void Read(ref Utf8JsonReader reader, T record) => set(record, WireValues.ReadInt32(ref reader, Name));

    internal override void Write(Utf8JsonWriter writer, T record) => writer.WriteNumber(EncodedName, get(record));
}
