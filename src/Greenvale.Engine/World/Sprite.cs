using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.World;

/// <summary>A picture (or, without a texture, a plain shape) of a given world size, tinted by its colour.</summary>
public sealed class Sprite : WorldShape
{
    public ITexture? Texture;

    public SpriteShape Shape = SpriteShape.Rectangle;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Which point of the sprite sits on the object's position: (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    internal override void Draw(IRenderer renderer, Camera camera, WorldPainter painter)
    {
        var scale = GameObject.Scale;
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var lowerLeft = GameObject.Position - size * Pivot;
        var topLeft = camera.WorldToScreen(new Vector2(lowerLeft.X, lowerLeft.Y + size.Y));
        var perUnit = camera.PixelsPerUnit;
        var rect = new RectF(topLeft.X, topLeft.Y, size.X * perUnit, size.Y * perUnit);
        if (Texture is not null)
        {
            renderer.DrawTexture(Texture, rect, 0f, Color);
        }
        else if (Shape == SpriteShape.Circle)
        {
            renderer.FillCircle(rect.Center, MathF.Min(rect.width, rect.height) / 2f, Color);
        }
        else
        {
            renderer.FillRect(rect, Color);
        }
    }
}
