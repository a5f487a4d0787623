using System.Text;
using System.Text.Json;

namespace Greenvale.Protocol.Json;

/// <summary>One field of a wire record: its exact JSON name and how its value is read and written.</summary>
public abstract class WireMember<T>
{
    protected WireMember(string name)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        EncodedName = JsonEncodedText.Encode(name);
    }

    public string Name { get; }

    internal byte[] Utf8Name { get; }

    internal JsonEncodedText EncodedName { get; }

    /// <summary>Reads the value the reader stands on (never a JSON null) into <paramref name="record"/>.</summary>
    internal abstract void Read(ref Utf8JsonReader reader, T record);

    /// <summary>Writes the member, or nothing when the record holds no value for it.</summary>
    internal abstract void Write(Utf8JsonWriter writer, T record);

    protected static JsonException WrongKind(string name, JsonTokenType found) =>
        new($"The member \"{name}\" holds {found}, which is not its kind.");
}
