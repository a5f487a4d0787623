using System.Numerics;

namespace Greenvale.Engine.Ui;

/// <summary>Rectangles that stretch with their parent: over all of it, or between two anchor points, inset from the edges.</summary>
public static class Anchoring
{
    /// <summary>Stretches over the whole parent, standing in from its edges by the insets.</summary>
    public static GameObject StretchWithin(this GameObject node, Insets insets) => node.StretchBetween(Vector2.Zero, Vector2.One, insets);

    /// <summary>
    /// Stretches between two anchor points given as shares of the parent (lower left and upper right), standing in
    /// from them by the insets.
    /// </summary>
    public static GameObject StretchBetween(this GameObject node, Vector2 anchorMin, Vector2 anchorMax, Insets insets = default)
    {
        var rect = node.Rect;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(insets.Left + insets.Right), -(insets.Bottom + insets.Top));
        rect.AnchoredPosition = new Vector2((insets.Left - insets.Right) / 2f, (insets.Bottom - insets.Top) / 2f);
        return node;
    }
}
