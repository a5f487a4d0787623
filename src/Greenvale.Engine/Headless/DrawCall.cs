using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Headless;

/// <summary>
/// One recorded draw call in screen pixels. <see cref="Rect"/> is the call's bounds (for text, its measured box;
/// for a polygon or line, the box around its points); <see cref="Visible"/> says whether any of it lies inside
/// the clipping in force.
/// </summary>
public sealed record DrawCall(DrawKind Kind, RectF Rect, Color Color, bool Visible)
{
    public string? Text { get; init; }

    public float Size { get; init; }

    /// <summary>The corner radius of a rounded outline.</summary>
    public float Radius { get; init; }

    /// <summary>The face a text call asked for; null for the renderer's own.</summary>
    public TextFont? Font { get; init; }

    public Vector2[] Points { get; init; } = [];

    public ITexture? Texture { get; init; }

    public float RotationDegrees { get; init; }

    public TextureFlip Flip { get; init; }
}
