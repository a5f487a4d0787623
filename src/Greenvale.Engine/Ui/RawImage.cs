using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A texture drawn over the rectangle, scaled about its centre (a negative scale mirrors it along that axis) and
/// turned clockwise by a rotation in degrees.
/// </summary>
public sealed class RawImage : Widget
{
    public ITexture? Texture;

    public Color Color = Color.White;

    public Vector2 Scale = Vector2.One;

    public float RotationDegrees;

    internal override void Draw(UiPainter painter)
    {
        if (Texture is null)
        {
            return;
        }

        var rect = Rect.ScreenRect;
        var width = rect.width * MathF.Abs(Scale.X);
        var height = rect.height * MathF.Abs(Scale.Y);
        var centre = rect.Center;
        var destination = new RectF(centre.X - width / 2f, centre.Y - height / 2f, width, height);
        var flip = (Scale.X < 0f ? TextureFlip.Horizontal : TextureFlip.None) | (Scale.Y < 0f ? TextureFlip.Vertical : TextureFlip.None);
        painter.Renderer.DrawTexture(Texture, destination, RotationDegrees, painter.Fade(Color), flip);
    }
}
