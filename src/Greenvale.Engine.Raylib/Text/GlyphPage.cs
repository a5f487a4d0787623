using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>One texture holding some letters of one face at one size, and where each of them sits on it.</summary>
internal sealed class GlyphPage : IDisposable
{
    private const int Gap = 2;

    private readonly bool owned;

    private GlyphPage(Texture2D texture, FontFace? face, bool owned, List<(int, Glyph)> glyphs)
    {
        Texture = texture;
        Face = face;
        this.owned = owned;
        Glyphs = glyphs;
    }

    public Texture2D Texture { get; }

    /// <summary>The face the letters came from; null for raylib's built-in font.</summary>
    public FontFace? Face { get; }

    public IReadOnlyList<(int Codepoint, Glyph Glyph)> Glyphs { get; }

    /// <summary>Raylib's own bitmap font, for a system without any TrueType face.</summary>
    public static unsafe GlyphPage BuiltIn()
    {
        var font = RL.GetFontDefault();
        var glyphs = new List<(int, Glyph)>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            glyphs.Add((info.Value, new Glyph(font.Texture, rec, new Vector2(info.OffsetX, info.OffsetY), advance, IsStandIn: false)));
        }

        return new GlyphPage(font.Texture, face: null, owned: false, glyphs);
    }

    /// <summary>Rasterises the letters of the face at the pixel size onto a new texture; null when the face cannot be read.</summary>
    public static unsafe GlyphPage? Rasterise(FontFace face, byte[] bytes, int pixelSize, int[] letters)
    {
        GlyphInfo* infos;
        fixed (byte* data = bytes)
        fixed (int* codepoints = letters)
        {
            // Raylib warns of every letter taller than the size (Ĵ, Ǻ); the packing below makes room for them.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            infos = RL.LoadFontData(data, bytes.Length, pixelSize, codepoints, letters.Length, FontType.Default);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (infos is null)
        {
            return null;
        }

        try
        {
            var sizes = new (int Width, int Height)[letters.Length];
            for (var i = 0; i < letters.Length; i++)
            {
                sizes[i] = infos[i].Image.Data is null ? (0, 0) : (infos[i].Image.Width, infos[i].Image.Height);
            }

            var packing = ShelfPacker.Pack(sizes, Gap);
            var texture = Upload(infos, sizes, packing);
            var glyphs = new List<(int, Glyph)>(letters.Length);
            for (var i = 0; i < letters.Length; i++)
            {
                // One transparent pixel around each letter keeps its edges soft when it is scaled.
                var (x, y) = packing.Positions[i];
                var source = sizes[i].Width == 0 ? default : new Rectangle(x - 1, y - 1, sizes[i].Width + 2, sizes[i].Height + 2);
                var offset = new Vector2(infos[i].OffsetX - 1, infos[i].OffsetY - 1);
                var advance = infos[i].AdvanceX == 0 ? sizes[i].Width : infos[i].AdvanceX;
                glyphs.Add((infos[i].Value, new Glyph(texture, source, offset, advance, IsStandIn: false)));
            }

            return new GlyphPage(texture, face, owned: true, glyphs);
        }
        finally
        {
            RL.UnloadFontData(infos, letters.Length);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            RL.UnloadTexture(Texture);
        }
    }

    /// <summary>White pixels whose opacity is the letters' coverage, the form raylib's own font atlases take.</summary>
    private static unsafe Texture2D Upload(GlyphInfo* infos, (int Width, int Height)[] sizes, ShelfPacker.Packing packing)
    {
        var pixels = new byte[packing.Width * packing.Height * 2];
        for (var p = 0; p < pixels.Length; p += 2)
        {
            pixels[p] = 255;
        }

        for (var i = 0; i < sizes.Length; i++)
        {
            var (width, height) = sizes[i];
            var (x, y) = packing.Positions[i];
            var coverage = (byte*)infos[i].Image.Data;
            for (var row = 0; row < height; row++)
            {
                for (var column = 0; column < width; column++)
                {
                    pixels[((y + row) * packing.Width + x + column) * 2 + 1] = coverage[row * width + column];
                }
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = packing.Width,
                Height = packing.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
