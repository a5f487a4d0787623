using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Lines the shown children up from the top (or from the left), the spacing between them and the padding round
/// them, each across the whole other way. A child keeps its own height (or width) unless it carries a
/// <see cref="Stretch"/>, which shares out what the fixed ones leave. With <see cref="FitHeight"/> a vertical
/// stack makes its own rectangle as tall as its children (a scroll list's content).
/// </summary>
public sealed class Stack : Widget
{
    public StackDirection Direction = StackDirection.Vertical;

    public float Spacing;

    public float Padding;

    public bool FitHeight;

    public Stack()
    {
        RaycastTarget = false;
    }

    internal override void Draw(UiPainter painter)
    {
    }

    internal override void ArrangeLayout(RectF parentRect)
    {
        var vertical = Direction == StackDirection.Vertical;
        var own = Rect.Resolve(parentRect);
        var length = vertical ? own.height : own.width;
        var (fixedLength, weights, shown) = Measure(vertical);
        var left = MathF.Max(0f, length - 2f * Padding - fixedLength - Spacing * Math.Max(0, shown - 1));

        var at = Padding;
        var placed = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.Shown)
            {
                continue;
            }

            if (placed++ > 0)
            {
                at += Spacing;
            }

            var stretch = child.GetComponent<Stretch>();
            var rect = child.Rect;
            var size = stretch is { Weight: > 0f } && weights > 0f ? left * stretch.Weight / weights : Along(child, vertical);
            if (vertical)
            {
                rect.AnchorMin = new Vector2(0f, 1f);
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.SizeDelta = new Vector2(-2f * Padding, size);
                rect.AnchoredPosition = new Vector2(0f, -at);
            }
            else
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = new Vector2(0f, 1f);
                rect.Pivot = new Vector2(0f, 0.5f);
                rect.SizeDelta = new Vector2(size, -2f * Padding);
                rect.AnchoredPosition = new Vector2(at, 0f);
            }

            at += size;
        }

        if (FitHeight && vertical)
        {
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, ContentHeight() - (Rect.AnchorMax.Y - Rect.AnchorMin.Y) * parentRect.height);
        }
    }

    /// <summary>The children's own lengths along the stack, the stretch weights and how many are shown.</summary>
    private (float Fixed, float Weights, int Shown) Measure(bool vertical, bool countStretched = false)
    {
        var fixedLength = 0f;
        var weights = 0f;
        var shown = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.Shown)
            {
                continue;
            }

            shown++;
            if (!countStretched && child.GetComponent<Stretch>() is { Weight: > 0f } stretch)
            {
                weights += stretch.Weight;
            }
            else
            {
                fixedLength += Along(child, vertical);
            }
        }

        return (fixedLength, weights, shown);
    }

    /// <summary>A child's length along the stack: a fitting stack's own content height, or else its size.</summary>
    private static float Along(GameObject child, bool vertical)
    {
        if (vertical && child.GetComponent<Stack>() is { FitHeight: true, Direction: StackDirection.Vertical } inner)
        {
            return inner.ContentHeight();
        }

        return vertical ? child.Rect.SizeDelta.Y : child.Rect.SizeDelta.X;
    }

    /// <summary>The height of the shown children, spacing and padding included, worked out from their own sizes.</summary>
    private float ContentHeight()
    {
        var (fixedLength, _, shown) = Measure(vertical: true, countStretched: true);
        return fixedLength + Spacing * Math.Max(0, shown - 1) + 2f * Padding;
    }
}
