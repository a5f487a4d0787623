using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine;

/// <summary>
/// The layout rectangle of an interface object, in layout units with y growing upwards inside the parent:
/// anchors (fractions of the parent), a pivot (fraction of itself), the size beyond the anchors and the pivot's
/// offset from the anchors. The corner offsets are the same data seen from the corners.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the pivot stands relative to the anchor point (the pivot-weighted point between the anchors).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Multiplies the opacity of this object and everything under it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle at the last layout, in layout units of its canvas, y up from the canvas's bottom.</summary>
    public RectF LayoutRect { get; internal set; }

    /// <summary>The rectangle at the last layout in screen pixels, y down.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Layout units to pixels for this object's canvas at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The pivot in screen pixels; setting it moves the anchored position (as of the last layout).</summary>
    public Vector2 ScreenPosition
    {
        get => new(ScreenRect.x + ScreenRect.width * Pivot.X, ScreenRect.y + ScreenRect.height * (1f - Pivot.Y));
        set
        {
            var change = value - ScreenPosition;
            if (Scale <= 0f)
            {
                return;
            }

            AnchoredPosition += new Vector2(change.X, -change.Y) / Scale;
            ScreenRect = new RectF(ScreenRect.x + change.X, ScreenRect.y + change.Y, ScreenRect.width, ScreenRect.height);
        }
    }

    /// <summary>Stretches over the whole parent, inset by the given margin on every side.</summary>
    public RectTransform Fill(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        OffsetMin = new Vector2(margin, margin);
        OffsetMax = new Vector2(-margin, -margin);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits on one anchor point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Works out the rectangle inside a parent rectangle (layout units, y up).</summary>
    public RectF Resolve(RectF parent)
    {
        var anchorLow = new Vector2(parent.x + AnchorMin.X * parent.width, parent.y + AnchorMin.Y * parent.height);
        var anchorHigh = new Vector2(parent.x + AnchorMax.X * parent.width, parent.y + AnchorMax.Y * parent.height);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var low = pivotAt - size * Pivot;
        return new RectF(low.X, low.Y, size.X, size.Y);
    }
}
