namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// The faces text is drawn with, rasterised at a few pixel sizes as they are needed. Text is drawn from the smallest
/// atlas at least as large as asked, scaled down with bilinear filtering, so it stays crisp at every size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] AtlasSizes = [16, 24, 36, 54, 80, 120];

    private readonly FontFallback fallback;
    private readonly GlyphAtlas?[] atlases = new GlyphAtlas?[AtlasSizes.Length];
    private readonly GlyphAtlas? builtIn;

    public FontSet(IReadOnlyList<string> facePaths, Action<string> log)
    {
        fallback = new FontFallback(facePaths, log);
        if (!fallback.HasFaces)
        {
            log("No TrueType font was found; text uses raylib's built-in font. Set Font to a .ttf file for proper text.");
            builtIn = GlyphAtlas.BuiltIn(fallback);
        }
    }

    /// <summary>False when raylib's built-in bitmap font stands in for a missing TrueType face.</summary>
    public bool IsTrueType => builtIn is null;

    /// <summary>Extra space between letters as a share of the text size (only raylib's own font needs any).</summary>
    public float SpacingPerPixel => IsTrueType ? 0f : 0.1f;

    /// <summary>The atlas to draw text of this line height (in physical pixels) from.</summary>
    public GlyphAtlas Pick(float pixelSize)
    {
        if (builtIn is not null)
        {
            return builtIn;
        }

        var index = Array.FindIndex(AtlasSizes, size => size >= pixelSize);
        if (index < 0)
        {
            index = AtlasSizes.Length - 1;
        }

        if (atlases[index] is null)
        {
            var atlas = new GlyphAtlas(AtlasSizes[index], fallback);
            atlas.Learn(GlyphSet.Common);
            atlases[index] = atlas;
        }

        return atlases[index]!;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases)
        {
            atlas?.Dispose();
        }

        builtIn?.Dispose();
        fallback.Dispose();
    }
}
