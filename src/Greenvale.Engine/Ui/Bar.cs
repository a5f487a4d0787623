/*
 * Draws an optional background over the full rectangle, then the filled part over it, both through
 * Paint with the painter's fade applied.
 */
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>A horizontal bar filled from the left by a share from 0 to 1.</summary>
public sealed class Bar : Widget
{
    public float Fill;

    public Color FillColor = Color.White;

    public Color BackgroundColor = Color.Clear;

    /// <summary>Corner radius in layout units.</summary>
    public float CornerRadius;

    internal override void Draw(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var rect = Rect.ScreenRect;
        var radius = CornerRadius * Rect.Scale;
        if (BackgroundColor.a > 0f)
        {
            Paint(renderer, rect, radius, painter.Fade(BackgroundColor));
        }

        // Math.Clamp passes NaN through, so NaN is turned into an empty bar first.
        var share = float.IsNaN(Fill) ? 0f : Math.Clamp(Fill, 0f, 1f);
        if (share > 0f)
        {
            Paint(renderer, rect with { width = rect.width * share }, radius, painter.Fade(FillColor));
        }
    }

    private static void Paint(IRenderer renderer, RectF rect, float radius, Color color)
    {
        if (radius > 0f)
        {
            // Limits the radius to half the shorter side, which matters for a nearly empty bar: a
            // fill 10 pixels wide and 20 high gets at most 5.
            renderer.FillRoundedRect(rect, MathF.Min(radius, MathF.Min(rect.width, rect.height) / 2f), color);
        }
        else
        {
            renderer.FillRect(rect, color);
        }
    }
}
