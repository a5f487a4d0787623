using System.Text;

namespace Greenvale.Platform;

/// <summary>
/// The address a request goes out to. <see cref="Uri"/> decodes "%2E" and then drops "." and ".." segments, so a
/// parameter "..", sent encoded as a value, would climb out of its route on the wire. An address with such a
/// segment is therefore sent with its path as written (canonicalization off), after what canonicalization would
/// still have done: characters an address may not carry percent-encoded, a fragment left off. Every other address
/// is an ordinary <see cref="Uri"/>, which in-process handlers need to read its path.
/// </summary>
internal static class WireAddress
{
    // Unreserved, general and sub-delimiters: what a path and query may carry as it is.
    private const string Punctuation = "-._~:/?[]@!$&'()*+,;=";

    private static readonly UriCreationOptions AsWritten = new() { DangerousDisablePathAndQueryCanonicalization = true };

    /// <summary>Throws <see cref="UriFormatException"/> for text that is no absolute address.</summary>
    public static Uri ToUri(string address)
    {
        var parsed = new Uri(address, UriKind.Absolute);
        if (!HasEncodedDotSegment(address))
        {
            return parsed;
        }

        var authorityEnd = address.IndexOf("//", StringComparison.Ordinal) is var slashes and >= 0
            ? address.IndexOfAny(['/', '?', '#'], slashes + 2)
            : -1;
        if (authorityEnd < 0)
        {
            return parsed;
        }

        var pathAndQuery = address[authorityEnd..];
        var fragment = pathAndQuery.IndexOf('#', StringComparison.Ordinal);
        if (fragment >= 0)
        {
            pathAndQuery = pathAndQuery[..fragment];
        }

        return new Uri(parsed.GetLeftPart(UriPartial.Authority) + Escaped(pathAndQuery), in AsWritten);
    }

    private static string Escaped(string pathAndQuery)
    {
        var text = new StringBuilder(pathAndQuery.Length);
        for (var i = 0; i < pathAndQuery.Length; i++)
        {
            var c = pathAndQuery[i];
            if (char.IsAsciiLetterOrDigit(c) || Punctuation.Contains(c) || IsEscape(pathAndQuery, i))
            {
                text.Append(c);
                continue;
            }

            var length = char.IsSurrogatePair(pathAndQuery, i) ? 2 : 1;
            foreach (var b in Encoding.UTF8.GetBytes(pathAndQuery.Substring(i, length)))
            {
                text.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }

            i += length - 1;
        }

        return text.ToString();
    }

    private static bool HasEncodedDotSegment(string address)
    {
        var end = address.IndexOfAny(['?', '#']);
        var path = end < 0 ? address : address[..end];
        return path.Split('/').Any(segment => segment.Contains("%2E", StringComparison.OrdinalIgnoreCase)
            && segment.Replace("%2E", ".", StringComparison.OrdinalIgnoreCase) is "." or "..");
    }

    private static bool IsEscape(string text, int at) =>
        text[at] == '%' && at + 2 < text.Length && char.IsAsciiHexDigit(text[at + 1]) && char.IsAsciiHexDigit(text[at + 2]);
}
