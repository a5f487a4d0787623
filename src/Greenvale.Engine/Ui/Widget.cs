namespace Greenvale.Engine.Ui;

/// <summary>Something drawn in its object's layout rectangle, in hierarchy order (later siblings on top).</summary>
public abstract class Widget : Component
{
    /// <summary>Whether the pointer can land on this widget (and so stop at it rather than at what lies below).</summary>
    public bool RaycastTarget = true;

    public RectTransform Rect => GameObject.Rect;

    internal virtual bool ClipsChildren => false;

    internal abstract void Draw(UiPainter painter);

    /// <summary>The corner radius, in layout units, that the focus ring around the widget follows.</summary>
    internal virtual float FocusCornerRadius => GameObject.GetComponent<Image>()?.CornerRadius ?? 0f;

    /// <summary>Draws what the widget shows over everything while it is the open popup (a drop-down's list).</summary>
    internal virtual void DrawPopup(UiPainter painter)
    {
    }

    /// <summary>Runs during layout before this object's rectangle is worked out.</summary>
    internal virtual void ArrangeLayout(Rendering.RectF parentRect)
    {
    }
}
