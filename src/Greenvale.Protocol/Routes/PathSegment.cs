using System.Text;

namespace Greenvale.Protocol.Routes;

/// <summary>
/// Percent-encodes text as one path segment: every character a segment may carry as it is (letters, digits,
/// "-._~", the sub-delimiters "!$&amp;'()*+,;=", ":" and "@") stays, everything else becomes %XX of its UTF-8 bytes.
/// So e-mail addresses and the "=" of a token travel unchanged, while "/", "|", blanks and a lone "." or ".." are
/// encoded.
/// </summary>
public static class PathSegment
{
    private const string Allowed = "-._~!$&'()*+,;=:@";

    public static string Encode(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "";
        }

        // A segment of only dots would be read as "this folder" or "the folder above" and removed from the path.
        if (value is "." or "..")
        {
            return value.Replace(".", "%2E", StringComparison.Ordinal);
        }

        if (IsPlain(value))
        {
            return value;
        }

        var text = new StringBuilder(value.Length + 16);
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            if (b < 0x80 && IsAllowed((char)b))
            {
                text.Append((char)b);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    private static bool IsPlain(string value)
    {
        foreach (var c in value)
        {
            if (c >= 0x80 || !IsAllowed(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || Allowed.Contains(c);
}
