/*
 * Copies a log entry's named values with the text among them masked, and presents them as the list
 * of pairs that structured logging providers read, with the message as its ToString.
 */
using System.Collections;

namespace Greenvale.Server.Logging;

/// <summary>A log entry's message and values, masked, for providers that write the values as well.</summary>
internal sealed class MaskedLogState : IReadOnlyList<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> _values;

    private MaskedLogState(string message, List<KeyValuePair<string, object?>> values)
    {
        Message = message;
        _values = values;
    }

    public string Message { get; }

    public int Count => _values.Count;

    public KeyValuePair<string, object?> this[int index] => _values[index];

    /// <summary>
    /// The message is kept as given, so the caller must mask it beforehand. A state that is not a
    /// list of pairs yields no values.
    /// </summary>
    public static MaskedLogState From<TState>(TState state, string message)
    {
        var values = new List<KeyValuePair<string, object?>>();
        if (state is IEnumerable<KeyValuePair<string, object?>> pairs)
        {
            foreach (var (key, value) in pairs)
            {
                // Paths and URIs become masked strings, because their text can hold a secret
                // segment; numbers and other types pass through unchanged.
                values.Add(new(key, value is string or Microsoft.AspNetCore.Http.PathString or Uri
                    ? PathMask.Apply(value.ToString() ?? "")
                    : value));
            }
        }

        return new MaskedLogState(message, values);
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => _values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Message;
}
