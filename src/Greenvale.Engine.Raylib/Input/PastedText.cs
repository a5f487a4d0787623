namespace Greenvale.Engine.Raylib.Input;

/// <summary>
/// What a paste types into a one-line field: the clipboard's text up to its first line break, so a code or an
/// address copied with the end of its line comes across as it reads.
/// </summary>
internal static class PastedText
{
    public static void AddTo(List<char> typed, string? clipboard)
    {
        if (string.IsNullOrEmpty(clipboard))
        {
            return;
        }

        var line = clipboard.AsSpan();
        var end = line.IndexOfAny('\r', '\n');
        foreach (var character in end < 0 ? line : line[..end])
        {
            typed.Add(character);
        }
    }
}
