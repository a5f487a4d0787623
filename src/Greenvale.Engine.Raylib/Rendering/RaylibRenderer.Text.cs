/*
 * Draws and measures text by walking its code points and looking each one up in a glyph atlas.
 * Both walks must skip the same code points and use the same scale and spacing, or measured widths
 * stop matching what is drawn. A lookup can load new letters into the atlas, so measuring may
 * rasterise too.
 */
using System.Numerics;
using Greenvale.Engine.Raylib.Text;
using Raylib_cs;
using EngineColor = Greenvale.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    public void DrawText(string text, Vector2 position, float size, EngineColor color)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return;
        }

        var atlas = PickAtlas(size);
        // Glyph metrics are in atlas pixels: size 18 from a 24 pixel atlas scales by 0.75, so an
        // advance of 12 moves x by 9.
        var scale = size / atlas.PixelSize;
        var spacing = Spacing(size);
        var tint = color.ToRaylib();
        var x = position.X;
        for (var i = 0; i < text.Length;)
        {
            // Read moves i forward itself, which is why the loop header has no increment.
            var codepoint = TextCodepoints.Read(text, ref i);
            if (codepoint == TextCodepoints.Nothing)
            {
                continue;
            }

            var glyph = atlas.Find(codepoint, text);
            DrawGlyph(glyph, new Vector2(x, position.Y), size, scale, tint);
            x += glyph.Advance * scale + spacing;
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (text.Length == 0 || size <= 0f)
        {
            // Empty text keeps its line height, and a negative size counts as 0.
            return new Vector2(0f, MathF.Max(0f, size));
        }

        var atlas = PickAtlas(size);
        var scale = size / atlas.PixelSize;
        var spacing = Spacing(size);
        var width = 0f;
        var drawn = 0;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = TextCodepoints.Read(text, ref i);
            if (codepoint != TextCodepoints.Nothing)
            {
                width += atlas.Find(codepoint, text).Advance * scale;
                drawn++;
            }
        }

        // Spacing falls only between letters: three at spacing 2 add 4, and Max keeps zero letters
        // from subtracting any.
        return new Vector2(width + spacing * Math.Max(0, drawn - 1), size);
    }

    private static void DrawGlyph(Glyph glyph, Vector2 at, float size, float scale, Color tint)
    {
        if (glyph.IsStandIn)
        {
            // An empty box, the usual mark of a letter the fonts cannot show.
            var box = new Rectangle(at.X + size * 0.08f, at.Y + size * 0.18f, size * 0.44f, size * 0.66f);
            RL.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), tint);
            return;
        }

        // A blank such as a space draws nothing, but the caller still advances past it.
        if (!glyph.HasPicture)
        {
            return;
        }

        var source = glyph.Source;
        var destination = new Rectangle(at.X + glyph.Offset.X * scale, at.Y + glyph.Offset.Y * scale, source.Width * scale, source.Height * scale);
        RL.DrawTexturePro(glyph.Texture, source, destination, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Display scaling affects only which atlas is chosen: size 20 at 1.5 asks for 30 pixels, while
    /// the layout stays at size 20.
    /// </summary>
    private GlyphAtlas PickAtlas(float size) => fonts.Pick(size * RL.GetWindowScaleDPI().Y);

    private float Spacing(float size) => size * fonts.SpacingPerPixel;
}
