/*
 * Stores the top-left corner and size, and derives the edges and centre on each read.
 */
using System.Numerics;

namespace Greenvale.Engine.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels, y growing downwards.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float Right => x + width;
    public float Bottom => y + height;
    public Vector2 Position => new(x, y);
    public Vector2 Size => new(width, height);
    public Vector2 Center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not: with x 0 and width 10, 0 is in
    /// and 10 is out.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < Right && point.Y >= y && point.Y < Bottom;

    public RectF Intersect(RectF other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Rectangles that do not meet give a zero size, never a negative one.
        return new RectF(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
