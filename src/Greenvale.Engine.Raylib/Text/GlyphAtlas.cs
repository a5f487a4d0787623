using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// The letters of every face rasterised at one pixel size, loaded as texts ask for them. A text with letters not
/// seen before adds one small page per face for all of them at once; a face's pages are merged into one when they
/// grow many, so the number of textures stays small and no frame rasterises more than its new letters.
/// </summary>
internal sealed class GlyphAtlas(int pixelSize, FontFallback fallback) : IDisposable
{
    private const int MaxPagesPerFace = 6;

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<GlyphPage> pages = new();
    private readonly Dictionary<FontFace, List<int>> lettersOfFace = new();
    private readonly Glyph standIn = Glyph.StandInFor(pixelSize);

    public int PixelSize { get; } = pixelSize;

    /// <summary>An atlas that draws from raylib's built-in font alone, for a system with no TrueType face.</summary>
    public static GlyphAtlas BuiltIn(FontFallback noFaces)
    {
        var atlas = new GlyphAtlas(RL.GetFontDefault().BaseSize, noFaces);
        atlas.Add(GlyphPage.BuiltIn());
        return atlas;
    }

    /// <summary>The glyph of a letter of <paramref name="text"/>; the first miss loads every new letter of the text.</summary>
    public Glyph Find(int codepoint, ReadOnlySpan<char> text)
    {
        if (codepoint == TextCodepoints.StandIn)
        {
            return standIn;
        }

        if (!glyphs.TryGetValue(codepoint, out var glyph))
        {
            Learn(text);
            glyph = glyphs.GetValueOrDefault(codepoint, standIn);
        }

        return glyph;
    }

    /// <summary>Loads every letter of the text that this atlas has not seen yet.</summary>
    public void Learn(ReadOnlySpan<char> text)
    {
        Dictionary<FontFace, HashSet<int>>? wanted = null;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = TextCodepoints.Read(text, ref i);
            if (codepoint < 0 || glyphs.ContainsKey(codepoint))
            {
                continue;
            }

            var face = fallback.FaceFor(codepoint);
            if (face is null)
            {
                glyphs[codepoint] = standIn;
                continue;
            }

            wanted ??= new Dictionary<FontFace, HashSet<int>>();
            if (!wanted.TryGetValue(face, out var letters))
            {
                wanted[face] = letters = new HashSet<int>();
            }

            letters.Add(codepoint);
        }

        foreach (var (face, letters) in wanted ?? [])
        {
            LoadLetters(face, letters.ToArray());
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        glyphs.Clear();
    }

    private void LoadLetters(FontFace face, int[] letters)
    {
        if (!lettersOfFace.TryGetValue(face, out var known))
        {
            lettersOfFace[face] = known = new List<int>();
        }

        var facePages = pages.Count(page => page.Face == face);
        var merge = facePages >= MaxPagesPerFace;
        var toLoad = merge ? known.Concat(letters).ToArray() : letters;
        var page = LoadPage(face, toLoad);
        if (page is null)
        {
            // The face could not be rasterised: its letters go to the next face that has them, or the stand-in.
            foreach (var letter in letters.Where(letter => fallback.FaceFor(letter) is null))
            {
                glyphs[letter] = standIn;
            }

            return;
        }

        if (merge)
        {
            foreach (var old in pages.Where(old => old.Face == face).ToList())
            {
                pages.Remove(old);
                old.Dispose();
            }
        }

        known.AddRange(letters);
        Add(page);
        foreach (var letter in letters)
        {
            glyphs.TryAdd(letter, standIn);
        }
    }

    private void Add(GlyphPage page)
    {
        pages.Add(page);
        foreach (var (codepoint, glyph) in page.Glyphs)
        {
            // A face can list a letter it cannot draw in outline (colour emoji are pictures): the box shows it.
            var drawable = glyph.HasPicture || System.Text.Rune.IsWhiteSpace(new System.Text.Rune(codepoint));
            glyphs[codepoint] = drawable ? glyph : standIn;
        }
    }

    private GlyphPage? LoadPage(FontFace face, int[] letters)
    {
        var bytes = face.Bytes(fallback.Log);
        if (bytes is null)
        {
            return null;
        }

        var page = GlyphPage.Rasterise(face, bytes, PixelSize, letters);
        if (page is null || page.Texture.Id == 0)
        {
            page?.Dispose();
            face.Reject($"Could not read the font \"{face.Path}\"; it is passed over.", fallback.Log);
            return null;
        }

        return page;
    }
}
