/*
 * Implements the renderer with empty bodies for drawing, clearing and clipping, and unlike a
 * counting renderer it holds no state that changes. Only text measurement and texture creation do
 * any work, because they must return a value.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;

namespace Greenvale.Benchmarks.Game;

/// <summary>Draws nothing and keeps nothing, so a frame's cost is the game's and the engine's alone.</summary>
internal sealed class NullRenderer(float width, float height) : IRenderer
{
    public Vector2 ScreenSize { get; } = new(width, height);

    public void Clear(Color color)
    {
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// The size follows from the text length alone: ten characters at size 20 give 100 by 20, so
    /// layout gets repeatable numbers without a font.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// The copy is needed because a span cannot outlive the call; its allocation counts in the
    /// frame that creates the texture.
    /// </summary>
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new HeadlessTexture(width, height, rgba.ToArray());

    public void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, Color tint)
    {
    }

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
