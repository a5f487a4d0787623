using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>A filled rectangle (corners optionally rounded) or a picture, with an optional outline.</summary>
public sealed class Image : Widget
{
    public Color Color = Color.White;

    /// <summary>Corner radius in layout units.</summary>
    public float CornerRadius;

    /// <summary>A picture stretched over the rectangle and tinted by <see cref="Color"/>; without one the colour fills it.</summary>
    public ITexture? Sprite;

    /// <summary>Outline thickness in layout units; 0 draws none.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.Black;

    /// <summary>The button on this object that tints the image to show its state, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>The colour as drawn this frame: the image's colour times its button's state tint, or its button's own look.</summary>
    public Color DrawnColor => TintSource is null ? Color : TintSource.ReplacingLook?.Fill ?? Multiply(Color, TintSource.CurrentTint);

    public Color DrawnOutlineColor => TintSource?.ReplacingLook?.Outline ?? OutlineColor;

    internal override void Draw(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var rect = Rect.ScreenRect;
        var scale = Rect.Scale;
        var color = painter.Fade(DrawnColor);
        var radius = CornerRadius * scale;
        if (Sprite is not null)
        {
            renderer.DrawTexture(Sprite, rect, 0f, color);
        }
        else if (color.a > 0f)
        {
            if (radius > 0f)
            {
                renderer.FillRoundedRect(rect, radius, color);
            }
            else
            {
                renderer.FillRect(rect, color);
            }
        }

        if (OutlineWidth > 0f)
        {
            renderer.StrokeRoundedRect(rect, radius, OutlineWidth * scale, painter.Fade(DrawnOutlineColor));
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
