using System.Numerics;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Rectangles that stretch with their parent: over all of it, between two anchor points, or across it in a band
/// along its top or bottom edge; and fixed-size rectangles pinned to a point of it.
/// </summary>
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

    /// <summary>Stretches across the parent in the band, measured down from its top edge.</summary>
    public static GameObject AlongTop(this GameObject node, Band band)
    {
        var rect = node.Rect;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * band.Margin, band.Height);
        rect.AnchoredPosition = new Vector2(0f, -band.From);
        return node;
    }

    /// <summary>Stretches across the parent in the band, measured up from its bottom edge.</summary>
    public static GameObject AlongBottom(this GameObject node, Band band)
    {
        var rect = node.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * band.Margin, band.Height);
        rect.AnchoredPosition = new Vector2(0f, band.From);
        return node;
    }

    /// <summary>Gives the object the pin's size and sets it on the pin's point of its parent.</summary>
    public static GameObject PinTo(this GameObject node, Pin pin)
    {
        node.Rect.Place(pin.Point, pin.Point, pin.Offset, pin.Size);
        return node;
    }
}
