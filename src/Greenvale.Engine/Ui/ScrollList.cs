using System.Numerics;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A vertical scroll list: its rectangle is the viewport and clips what lies below it; <see cref="Content"/> is
/// the moving child that holds the rows. Dragging or turning the wheel over it scrolls, within the content's height.
/// </summary>
public sealed class ScrollList : Widget, IDragHandler, IWheelTarget
{
    private float dragStartOffset;

    /// <summary>The child that holds the rows; it is kept pinned to the viewport's top edge, full width.</summary>
    public GameObject? Content;

    /// <summary>Layout units scrolled per wheel notch.</summary>
    public float WheelStep = 60f;

    /// <summary>How far the content is scrolled up from its top position, in layout units.</summary>
    public float Offset;

    public float MaxOffset
    {
        get
        {
            if (Content is null)
            {
                return 0f;
            }

            return MathF.Max(0f, Content.Rect.SizeDelta.Y - Rect.LayoutRect.height);
        }
    }

    internal override bool ClipsChildren => true;

    public void ScrollToTop() => Offset = 0f;

    void IWheelTarget.OnWheel(float notches) => Offset = Math.Clamp(Offset - notches * WheelStep, 0f, MaxOffset);

    void IDragHandler.OnBeginDrag(DragEvent drag)
    {
        dragStartOffset = Offset;
        Follow(drag);
    }

    void IDragHandler.OnDrag(DragEvent drag) => Follow(drag);

    void IDragHandler.OnEndDrag(DragEvent drag) => Follow(drag);

    internal override void Draw(UiPainter painter)
    {
    }

    internal override void ArrangeLayout(RectF parentRect)
    {
        if (Content is null)
        {
            return;
        }

        Offset = Math.Clamp(Offset, 0f, MaxOffset);
        var content = Content.Rect;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, content.SizeDelta.Y);
        content.AnchoredPosition = new Vector2(0f, Offset);
    }

    private void Follow(DragEvent drag)
    {
        var scale = Rect.Scale <= 0f ? 1f : Rect.Scale;
        Offset = Math.Clamp(dragStartOffset + (drag.PressPosition.Y - drag.Position.Y) / scale, 0f, MaxOffset);
    }
}
