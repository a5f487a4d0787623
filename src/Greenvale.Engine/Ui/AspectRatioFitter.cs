/*
 * Rewrites its own rectangle's SizeDelta during layout so that width / height matches the ratio,
 * and draws nothing itself. The two parent modes also reset anchors and position; the other two
 * keep them and change one side only.
 */
using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Keeps its rectangle's width divided by height at <see cref="AspectRatio"/>, in the chosen way.</summary>
public sealed class AspectRatioFitter : Widget
{
    public AspectMode Mode = AspectMode.FitInParent;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio = 1f;

    public AspectRatioFitter()
    {
        RaycastTarget = false;
    }

    internal override void Draw(UiPainter painter)
    {
    }

    internal override void ArrangeLayout(RectF parentRect)
    {
        if (Mode == AspectMode.None || AspectRatio <= 0f || float.IsNaN(AspectRatio) || float.IsInfinity(AspectRatio))
        {
            return;
        }

        var rect = Rect;
        if (Mode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
        {
            // A parent without height has no ratio; using the own ratio avoids dividing by zero.
            var parentRatio = parentRect.height <= 0f ? AspectRatio : parentRect.width / parentRect.height;
            // Picks the side that takes the parent's full length. With ratio 2 in a 400 x 400
            // parent, fitting gives 400 x 200 and enveloping gives 800 x 400.
            var widthBound = Mode == AspectMode.FitInParent ? AspectRatio > parentRatio : AspectRatio < parentRatio;
            var size = widthBound
                ? new Vector2(parentRect.width, parentRect.width / AspectRatio)
                : new Vector2(parentRect.height * AspectRatio, parentRect.height);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            // With anchors stretched over the parent, SizeDelta is the difference from its size:
            // (0, -200) for the fitted case above.
            rect.SizeDelta = size - parentRect.Size;
            return;
        }

        var current = rect.Resolve(parentRect);
        // The part of the size that the anchors already supply, which SizeDelta must leave out. A
        // wanted height of 200 with anchors spanning 150 needs a delta of 50.
        var span = (rect.AnchorMax - rect.AnchorMin) * parentRect.Size;
        if (Mode == AspectMode.WidthControlsHeight)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, current.width / AspectRatio - span.Y);
        }
        else
        {
            rect.SizeDelta = new Vector2(current.height * AspectRatio - span.X, rect.SizeDelta.Y);
        }
    }
}
