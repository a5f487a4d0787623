using System.Globalization;
using System.Text;

namespace Greenvale.Platform;

/// <summary>
/// What a log line may carry to a file or a terminal: control characters written as escapes, so an answer cannot
/// move the cursor, recolour the terminal or write over a line, and an over-long line cut with its full size noted.
/// Line breaks and tabs stay, since the log's own lines use them.
/// </summary>
public static class LogLineText
{
    /// <param name="line">The line, or the head of a longer one.</param>
    /// <param name="maxLength">Characters of the line that are kept.</param>
    /// <param name="fullLength">The length of the whole line, given when <paramref name="line"/> is only its head.</param>
    public static string Clean(string line, int maxLength, int? fullLength = null)
    {
        if (fullLength is null && line.Length <= maxLength && !NeedsEscapes(line))
        {
            return line;
        }

        var text = new StringBuilder(Math.Min(line.Length, maxLength) + 64);
        var shown = 0;
        foreach (var c in line)
        {
            if (shown >= maxLength || (shown == maxLength - 1 && char.IsHighSurrogate(c)))
            {
                break;
            }

            if (IsEscaped(c))
            {
                text.Append(c < 0x100
                    ? string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}")
                    : string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"));
            }
            else
            {
                text.Append(c);
            }

            shown++;
        }

        if (shown < line.Length || fullLength is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $" [cut: {fullLength ?? line.Length} characters in all]");
        }

        return text.ToString();
    }

    private static bool NeedsEscapes(string line)
    {
        foreach (var c in line)
        {
            if (IsEscaped(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>C0 and C1 controls and DEL, and the marks that reorder a terminal's text, but not line breaks and tabs.</summary>
    private static bool IsEscaped(char c) =>
        (char.IsControl(c) && c is not '\n' and not '\t') || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
