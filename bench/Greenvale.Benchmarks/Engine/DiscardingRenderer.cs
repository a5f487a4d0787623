/*
 * Implements the renderer for benchmarks by counting instead of drawing: drawing, clearing and
 * clipping calls raise one shared counter. Measuring text and creating a texture leave the counter
 * alone, because their callers need a real result.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;

namespace Greenvale.Benchmarks.Engine;

/// <summary>Takes every draw call and does nothing, so a benchmark measures the engine alone.</summary>
public sealed class DiscardingRenderer(float width, float height) : IRenderer
{
    public Vector2 ScreenSize { get; } = new(width, height);

    /// <summary>
    /// The total runs over the renderer's whole life, since nothing resets it between frames.
    /// </summary>
    public int Calls { get; private set; }

    public void Clear(Color color) => Calls++;

    public void FillRect(RectF rect, Color color) => Calls++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls++;

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, Color color, TextFont? font = null) => Calls++;

    /// <summary>
    /// Width is half the size per character, so four characters at size 20 measure 40 by 20,
    /// whatever the font.
    /// </summary>
    public Vector2 MeasureText(string text, float size, TextFont? font = null) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// The span cannot be stored, so the pixels are copied into an array.
    /// </summary>
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new HeadlessTexture(width, height, rgba.ToArray());

    public void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, Color tint, TextureFlip flip = TextureFlip.None) => Calls++;

    public void PushClip(RectF rect) => Calls++;

    public void PopClip() => Calls++;
}
