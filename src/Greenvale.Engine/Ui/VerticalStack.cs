using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Stacks the live children from the top, each at its own height and the full width less the padding, and
/// (when <see cref="FitHeight"/>) makes this rectangle as tall as the stack; a scroll list's content uses it.
/// </summary>
public sealed class VerticalStack : Widget
{
    public float Spacing;

    public float Padding;

    public bool FitHeight = true;

    public VerticalStack()
    {
        RaycastTarget = false;
    }

    internal override void Draw(UiPainter painter)
    {
    }

    internal override void ArrangeLayout(RectF parentRect)
    {
        var y = Padding;
        var children = GameObject.Children;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Shown)
            {
                continue;
            }

            if (placed > 0)
            {
                y += Spacing;
            }

            var rect = child.Rect;
            var height = rect.SizeDelta.Y;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-2f * Padding, height);
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += height;
            placed++;
        }

        if (FitHeight)
        {
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, y + Padding);
        }
    }
}
