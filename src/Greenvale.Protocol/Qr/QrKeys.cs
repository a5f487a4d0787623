using System.Buffers;

namespace Greenvale.Protocol.Qr;

/// <summary>The one-time keys that task codes carry: eight characters of a 62-character alphabet.</summary>
public static class QrKeys
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    public const int KeyLength = 8;

    private static readonly SearchValues<char> AlphabetValues = SearchValues.Create(Alphabet);

    public static bool IsValidKey(string? key)
    {
        return key is { Length: KeyLength } && key.AsSpan().IndexOfAnyExcept(AlphabetValues) < 0;
    }

    /// <summary>
    /// A fresh key, each character drawn with <paramref name="nextInRange"/>(0, 62), a whole number from the
    /// first bound up to but not including the second.
    /// </summary>
    public static string Generate(Func<int, int, int> nextInRange)
    {
        ArgumentNullException.ThrowIfNull(nextInRange);
        Span<char> key = stackalloc char[KeyLength];
        for (var i = 0; i < KeyLength; i++)
        {
            var index = nextInRange(0, Alphabet.Length);
            if ((uint)index >= Alphabet.Length)
            {
                throw new InvalidOperationException($"The random source drew {index}, outside 0 to {Alphabet.Length - 1}.");
            }

            key[i] = Alphabet[index];
        }

        return new string(key);
    }
}
