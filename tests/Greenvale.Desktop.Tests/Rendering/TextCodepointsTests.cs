/*
 * Reads lines of text one code point at a time and compares what would be drawn with the expected
 * list, including control characters, invisible marks and broken surrogates.
 */
using Greenvale.Engine.Raylib.Text;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class TextCodepointsTests
{
    private const int Box = TextCodepoints.StandIn;

    public static TheoryData<string, string, int[]> Texts => new()
    {
        { "Polish, Greek, Russian", "Łź Ωλ Дж", ['Ł', 'ź', ' ', 'Ω', 'λ', ' ', 'Д', 'ж'] },
        { "NUL and other controls in the middle", "A\0B\u0007C\u009F", ['A', Box, 'B', Box, 'C', Box] },
        { "a line break inside a line", "A\nB", ['A', Box, 'B'] },
        { "tab", "A\tB", ['A', ' ', 'B'] },
        { "invisible format marks", "A\u200BB\uFEFF", ['A', 'B'] },
        { "a letter beyond the first plane", "A\U0001F600", ['A', 0x1F600] },
        { "a broken surrogate", "A\uD800B", ['A', 0xFFFD, 'B'] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryCharacterOfALineIsDrawnAsALetterOrAStandInAndNoneEndsIt(string situation, string text, int[] drawn)
    {
        var read = new List<int>();
        // The loop has no step of its own: Read moves the index past what it consumed, two chars
        // for a surrogate pair.
        for (var i = 0; i < text.Length;)
        {
            var codepoint = TextCodepoints.Read(text, ref i);
            // Invisible marks yield this value, which draws nothing but must not end the line.
            if (codepoint != TextCodepoints.Nothing)
            {
                read.Add(codepoint);
            }
        }

        Assert.True(drawn.SequenceEqual(read), $"{situation}: {string.Join(",", read)}");
    }
}
