using System.Buffers;
using System.Text;
using System.Text.Json;

// This folder reads and writes the wire records with System.Text.Json's own reader and writer; only the schema of
// each record (names, kinds, getters and setters) is ours. It is kept in place of JsonSerializer because the
// serializer's rules differ from the reading rule below in three places: a JSON null in a flag or a number fails
// the whole answer instead of leaving the initial value, a null inside a text array is let through as an absent
// row, and a bare "null" body reads as no record instead of an unreadable answer. Converters to undo each of those
// would be as long as this folder, and these schemas need no reflection at all.
namespace Greenvale.Protocol.Json;

/// <summary>
/// The one reading rule of the server's answers. The body must be a single JSON object; each field takes the member
/// of exactly its name (case counts) and other members are ignored; a missing member, or one that is JSON null,
/// leaves the field at its initial value. A member of the wrong kind (a text where a number belongs, a fraction or
/// a number beyond 32 bits, an array item that is not of the array's kind) fails the whole answer, as does
/// anything that is not one JSON object. Every failure is a <see cref="JsonException"/>.
/// </summary>
public static class WireJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    /// <summary>A fresh record read from <paramref name="body"/>, or null for an empty (or absent) body.</summary>
    public static T? Read<T>(string? body, WireSchema<T> schema)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(schema);
        if (string.IsNullOrEmpty(body))
        {
            return null;
        }

        var length = Encoding.UTF8.GetByteCount(body);
        var utf8 = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Encoding.UTF8.GetBytes(body, utf8);
            return Read(utf8.AsSpan(0, length), schema);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>A fresh record read from a UTF-8 body, or null for an empty body.</summary>
    public static T? Read<T>(ReadOnlySpan<byte> utf8Body, WireSchema<T> schema)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(schema);
        if (utf8Body.IsEmpty)
        {
            return null;
        }

        var reader = new Utf8JsonReader(utf8Body);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The answer is not a JSON object.");
        }

        var record = new T();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = schema.Find(ref reader);
            reader.Read();
            if (member is null)
            {
                reader.Skip();
            }
            else if (reader.TokenType != JsonTokenType.Null)
            {
                member.Read(ref reader, record);
            }
        }

        // The reader itself rejects anything but white space after the object.
        if (reader.Read())
        {
            throw new JsonException("The answer holds more than one JSON value.");
        }

        return record;
    }

    // A buffer this large is dropped after use rather than kept for the thread's next record.
    private const int KeptBufferBytes = 64 * 1024;

    // Each thread keeps one buffer and one writer: a fresh writer asks its buffer for a few kilobytes at once, many
    // times the size of a typical record, and the server writes a record for nearly every request.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The record as one JSON object, members in order; absent texts and arrays are left out.</summary>
    public static string Write<T>(T record, WireSchema<T> schema)
        where T : class =>
        Write(record, schema, static json => Encoding.UTF8.GetString(json));

    /// <summary>The same JSON as <see cref="Write{T}(T, WireSchema{T})"/>, as the UTF-8 bytes an answer sends.</summary>
    public static byte[] WriteUtf8<T>(T record, WireSchema<T> schema)
        where T : class =>
        Write(record, schema, static json => json.ToArray());

    // The JSON is handed to finish while it is still in the thread's buffer, which the next record overwrites.
    private static TResult Write<T, TResult>(T record, WireSchema<T> schema, Func<ReadOnlySpan<byte>, TResult> finish)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(schema);
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        try
        {
            writer.WriteStartObject();
            foreach (var member in schema.Members)
            {
                member.Write(writer, record);
            }

            writer.WriteEndObject();
            writer.Flush();
            return finish(buffer.WrittenSpan);
        }
        finally
        {
            // A failed write leaves the writer half way through a record; the next one starts clean either way.
            writer.Reset();
            if (buffer.Capacity > KeptBufferBytes)
            {
                (t_buffer, t_writer) = (null, null);
                writer.Dispose();
            }
            else
            {
                buffer.ResetWrittenCount();
            }
        }
    }
}
