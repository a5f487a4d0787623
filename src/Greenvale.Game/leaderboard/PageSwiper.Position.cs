namespace Greenvale.Game.Leaderboard;

public sealed partial class PageSwiper
{
    private Vector3 setAt;
    private (Vector2 Anchor, Vector2 Anchored, float Scale, RectF ParentOnScreen)? setFrom;

    /// <summary>Where the strip's pivot stands on the screen now, worked out from its layout rectangle.</summary>
    public Vector3 Position
    {
        get
        {
            // Pixels to layout units and back need not round-trip in floats, so a place set and not moved since is
            // reported as it was asked for; a rest position compared with it then matches exactly.
            if (setFrom == Placement())
            {
                return setAt;
            }

            var at = PivotOnScreen();
            return new Vector3(at.X, at.Y, 0f);
        }

        private set
        {
            var scale = LayoutScale;
            if (scale <= 0f)
            {
                return;
            }

            var (layout, screen) = ParentRects();
            var units = new Vector2(layout.x + (value.X - screen.x) / scale, layout.y + layout.height - (value.Y - screen.y) / scale);
            GameObject.Rect.AnchoredPosition = units - AnchorPoint();
            setAt = new Vector3(value.X, value.Y, 0f);
            setFrom = Placement();
        }
    }

    private float LayoutScale => GameObject.Parent?.Rect.Scale ?? GameObject.Rect.Scale;

    /// <summary>The width of one page on the screen, in pixels.</summary>
    private float PageWidth => PageUnits * LayoutScale;

    private (Vector2, Vector2, float, RectF) Placement() =>
        (AnchorPoint(), GameObject.Rect.AnchoredPosition, LayoutScale, ParentRects().Screen);

    /// <summary>The parent's rectangle in layout units (y up) and on the screen (pixels, y down), as of the last layout.</summary>
    private (RectF Layout, RectF Screen) ParentRects() =>
        GameObject.Parent is { } parent ? (parent.Rect.LayoutRect, parent.Rect.ScreenRect) : (default, default);

    private Vector2 PivotOnScreen()
    {
        var pivot = AnchorPoint() + GameObject.Rect.AnchoredPosition;
        var scale = LayoutScale;
        var (layout, screen) = ParentRects();
        return new Vector2(screen.x + (pivot.X - layout.x) * scale, screen.y + (layout.y + layout.height - pivot.Y) * scale);
    }

    /// <summary>Where the pivot would stand with no anchored offset, in the parent's layout units (y up).</summary>
    private Vector2 AnchorPoint()
    {
        var rect = GameObject.Rect;
        var parent = GameObject.Parent?.Rect.LayoutRect ?? default;
        var low = parent.Position + rect.AnchorMin * parent.Size;
        var high = parent.Position + rect.AnchorMax * parent.Size;
        return low + (high - low) * rect.Pivot;
    }
}
