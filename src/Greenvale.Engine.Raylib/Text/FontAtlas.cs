using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// One face rasterised at a few pixel sizes. Text is drawn from the smallest atlas at least as large as asked,
/// scaled down with bilinear filtering, so it stays crisp at every size the interface uses.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private static readonly int[] AtlasSizes = [16, 24, 36, 54, 80, 120];

    private readonly Font[] atlases;
    private readonly bool ownsAtlases;

    private FontAtlas(Font[] atlases, bool ownsAtlases, float spacingPerPixel)
    {
        this.atlases = atlases;
        this.ownsAtlases = ownsAtlases;
        SpacingPerPixel = spacingPerPixel;
    }

    /// <summary>Extra space between letters as a share of the text size (only raylib's own font needs any).</summary>
    public float SpacingPerPixel { get; }

    /// <summary>False when raylib's built-in bitmap font stands in for a missing TrueType face.</summary>
    public bool IsTrueType => ownsAtlases;

    public static FontAtlas Load(string? fontPath, Action<string> log)
    {
        if (fontPath is not null)
        {
            var codepoints = GlyphSet.Codepoints();
            var loaded = AtlasSizes.Select(size => RL.LoadFontEx(fontPath, size, codepoints, codepoints.Length)).ToArray();
            if (loaded.All(font => RL.IsFontValid(font) && font.Texture.Id != RL.GetFontDefault().Texture.Id))
            {
                foreach (var font in loaded)
                {
                    RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                }

                return new FontAtlas(loaded, ownsAtlases: true, spacingPerPixel: 0f);
            }

            log($"Could not read the font \"{fontPath}\".");
        }

        log("No TrueType font was found; text uses raylib's built-in font. Set Font to a .ttf file for proper text.");
        return new FontAtlas([RL.GetFontDefault()], ownsAtlases: false, spacingPerPixel: 0.1f);
    }

    /// <summary>The atlas to draw text of this line height (in physical pixels) from.</summary>
    public Font Pick(float pixelSize)
    {
        foreach (var atlas in atlases)
        {
            if (atlas.BaseSize >= pixelSize)
            {
                return atlas;
            }
        }

        return atlases[^1];
    }

    public void Dispose()
    {
        if (!ownsAtlases)
        {
            return;
        }

        foreach (var atlas in atlases)
        {
            RL.UnloadFont(atlas);
        }
    }
}
