using System.Numerics;

namespace Greenvale.Engine.Rendering;

/// <summary>
/// Everything the engine draws goes through here, in screen pixels with y growing downwards.
/// The desktop backend draws for real; tests record the calls.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    void Clear(Color color);

    void FillRect(RectF rect, Color color);

    /// <summary>A filled rectangle whose corners are rounded with the given radius in pixels.</summary>
    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    /// <summary>A filled simple polygon (convex or not), points in order around its edge.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>
    /// Text with its top-left corner at the position; size is the line height in pixels. Without a font the text is
    /// drawn in the renderer's own face.
    /// </summary>
    void DrawText(string text, Vector2 position, float size, Color color, TextFont? font = null);

    Vector2 MeasureText(string text, float size, TextFont? font = null);

    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Draws the whole texture into the destination, mirrored as asked, then turned clockwise by degrees about the
    /// destination's centre.
    /// </summary>
    void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, Color tint, TextureFlip flip = TextureFlip.None);

    /// <summary>Limits drawing to the rectangle (intersected with any clip already pushed) until the matching pop.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
