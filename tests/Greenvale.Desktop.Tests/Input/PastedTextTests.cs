/*
 * Checks that PastedText.AddTo appends the clipboard's text up to its first line break, and
 * nothing for a null or empty clipboard.
 */
using Greenvale.Engine.Raylib.Input;

namespace Greenvale.Desktop.Tests.Input;

public sealed class PastedTextTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("GARDEN77", "GARDEN77")]
    [InlineData("GARDEN77\n", "GARDEN77")]
    [InlineData("first line\r\nsecond line", "first line")]
    [InlineData("\nonly on the second line", "")]
    [InlineData("Zoë 🌱 kv20", "Zoë 🌱 kv20")]
    public void APasteTypesTheClipboardUpToItsFirstLineBreak(string? clipboard, string expected)
    {
        // Starts with a character already typed, so a paste that cleared or overwrote earlier
        // input would fail.
        var typed = new List<char> { '>' };

        PastedText.AddTo(typed, clipboard);

        Assert.Equal(">" + expected, new string(typed.ToArray()));
    }
}
