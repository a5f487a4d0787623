using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// The font sets text is drawn from: the window's own, and one for each other face a text asks for, opened the
/// first time it is asked for. Every set falls back to the same system faces, so a label in its own face still
/// shows every letter that any other text can.
/// </summary>
internal sealed class FontLibrary(string? defaultFile, Func<string?, FontSet> open) : IDisposable
{
    private readonly FontSet standard = open(defaultFile);
    private readonly Dictionary<string, FontSet> others = new(StringComparer.Ordinal);

    /// <summary>Opens the window's face, and others as asked, through the locator's list of faces.</summary>
    public static FontLibrary Open(string? defaultFile, Action<string> log) =>
        new(defaultFile, file => new FontSet(FontLocator.FindFaces(file, log), log));

    /// <summary>The set for the face; the window's own for none, or for the window's own file.</summary>
    public FontSet For(TextFont? font)
    {
        if (font is null || string.Equals(font.File, defaultFile, StringComparison.Ordinal))
        {
            return standard;
        }

        if (!others.TryGetValue(font.File, out var set))
        {
            others[font.File] = set = open(font.File);
        }

        return set;
    }

    public void Dispose()
    {
        standard.Dispose();
        foreach (var set in others.Values)
        {
            set.Dispose();
        }
    }
}
