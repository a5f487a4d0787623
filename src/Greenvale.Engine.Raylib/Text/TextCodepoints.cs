using System.Globalization;
using System.Text;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// What each piece of a text is drawn as. Control characters (NUL too) are drawn as the stand-in box rather than
/// ending or breaking the line, invisible format marks take no room, and a broken surrogate reads as U+FFFD.
/// </summary>
public static class TextCodepoints
{
    /// <summary>Drawn as an empty box: a control character, or a letter no face has.</summary>
    public const int StandIn = -1;

    /// <summary>Takes no room and draws nothing.</summary>
    public const int Nothing = -2;

    /// <summary>The next thing to draw from <paramref name="text"/> at <paramref name="index"/>, which moves past it.</summary>
    public static int Read(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out var consumed);
        index += Math.Max(1, consumed);
        if (rune.Value == '\t')
        {
            return ' ';
        }

        if (Rune.IsControl(rune))
        {
            return StandIn;
        }

        return Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format ? Nothing : rune.Value;
    }
}
