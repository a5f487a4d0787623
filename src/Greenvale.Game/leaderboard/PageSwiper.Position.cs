using System.Numerics;

namespace Greenvale.Game.Leaderboard;

public sealed partial class PageSwiper
{
    private Vector3 setAt;
    private (Vector2 Anchor, Vector2 Anchored, float Scale, float ScreenHeight)? setFrom;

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

            var anchor = AnchorPoint();
            var screenHeight = Host.Renderer.ScreenSize.Y;
            GameObject.Rect.AnchoredPosition = new Vector2(value.X / scale - anchor.X, (screenHeight - value.Y) / scale - anchor.Y);
            setAt = new Vector3(value.X, value.Y, 0f);
            setFrom = Placement();
        }
    }

    private float LayoutScale => GameObject.Parent?.Rect.Scale ?? GameObject.Rect.Scale;

    private (Vector2, Vector2, float, float) Placement() =>
        (AnchorPoint(), GameObject.Rect.AnchoredPosition, LayoutScale, Host.Renderer.ScreenSize.Y);

    private Vector2 PivotOnScreen()
    {
        var pivot = AnchorPoint() + GameObject.Rect.AnchoredPosition;
        var scale = LayoutScale;
        return new Vector2(pivot.X * scale, Host.Renderer.ScreenSize.Y - pivot.Y * scale);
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
