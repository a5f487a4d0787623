/*
 * Turns the token a Utf8JsonReader stands on into an int, a string or an array, and throws a
 * JsonException naming the member when the kind does not fit. ReadInt32 and ReadText match the
 * ValueReader delegate, so ReadArray can take either as its item reader. The reader travels by
 * ref, so the caller resumes where the value ended.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Greenvale.Protocol.Json;

/// <summary>Readers for the value kinds of the wire records.</summary>
internal static class WireValues
{
    /// <summary>
    /// A delegate of its own is needed because Func cannot take a ref parameter.
    /// </summary>
    internal delegate TValue ValueReader<out TValue>(ref Utf8JsonReader reader, string name);

    internal static int ReadInt32(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"The member \"{name}\" holds {reader.TokenType}, not a whole number.");
        }

        // TryGetInt32 returns false for 1.5 and for 2147483648, so both fail instead of being
        // rounded or wrapped.
        return reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"The member \"{name}\" is not a 32-bit whole number.");
    }

    internal static string ReadText(ref Utf8JsonReader reader, string name) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : throw new JsonException($"The member \"{name}\" holds {reader.TokenType}, not a text.");

    /// <summary>Reads a JSON array into an array of exactly its length, collecting it in a pooled buffer.</summary>
    internal static TValue[] ReadArray<TValue>(ref Utf8JsonReader reader, string name, ValueReader<TValue> readItem)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"The member \"{name}\" holds {reader.TokenType}, not an array.");
        }

        var pool = ArrayPool<TValue>.Shared;
        var buffer = pool.Rent(16);
        var count = 0;
        try
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // With a 16-slot buffer, the 17th item moves the first 16 into one of at least 32.
                if (count == buffer.Length)
                {
                    var larger = pool.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, count).CopyTo(larger);
                    pool.Return(buffer, RuntimeHelpers.IsReferenceOrContainsReferences<TValue>());
                    buffer = larger;
                }

                buffer[count++] = readItem(ref reader, name);
            }

            return buffer.AsSpan(0, count).ToArray();
        }
        finally
        {
            // Runs when an item fails too, returning whichever buffer is current. Arrays holding
            // references are cleared so the pool does not keep the strings alive; ints skip that
            // cost.
            pool.Return(buffer, RuntimeHelpers.IsReferenceOrContainsReferences<TValue>());
        }
    }
}
