using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Draws the live interface of a screen in hierarchy order, carrying group opacity and clipping down the tree.</summary>
internal sealed class UiPainter
{
    public IRenderer Renderer { get; private set; } = null!;

    /// <summary>Opacity of the object being drawn, its parents' included.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Layout units between a focused widget's edge and its focus ring, and the ring's thickness.</summary>
    private const float FocusGap = 5f;
    private const float FocusThickness = 4f;

    public void Draw(Scene scene, IRenderer renderer, Widget? openPopup, Widget? focused = null)
    {
        Renderer = renderer;
        foreach (var root in scene.RootList)
        {
            if (root.IsUi)
            {
                DrawNode(root, 1f);
            }
        }

        if (focused is { IsLive: true })
        {
            DrawFocusRing(focused);
        }

        if (openPopup is { IsLive: true })
        {
            Alpha = 1f;
            openPopup.DrawPopup(this);
        }
    }

    /// <summary>A ring just outside the widget, following its corners, in its canvas's focus colour.</summary>
    private void DrawFocusRing(Widget widget)
    {
        var rect = widget.Rect;
        var gap = FocusGap * rect.Scale;
        var screen = rect.ScreenRect;
        var ring = new RectF(screen.x - gap, screen.y - gap, screen.width + 2f * gap, screen.height + 2f * gap);
        var corner = widget.FocusCornerRadius * rect.Scale + gap;
        var root = widget.GameObject;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var color = root.GetComponent<Canvas>()?.FocusColor ?? new Color(0.2f, 0.45f, 0.95f);
        Renderer.StrokeRoundedRect(ring, corner, MathF.Max(2f, FocusThickness * rect.Scale), color);
    }

    public Color Fade(Color color) => Alpha >= 1f ? color : color with { a = color.a * Alpha };

    private void DrawNode(GameObject node, float parentAlpha)
    {
        if (!node.IsLive)
        {
            return;
        }

        var alpha = parentAlpha * node.Rect.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        var clips = false;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget && !widget.Destroyed)
            {
                Alpha = alpha;
                widget.Draw(this);
                clips |= widget.ClipsChildren;
            }
        }

        if (clips)
        {
            Renderer.PushClip(node.Rect.ScreenRect);
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha);
        }

        if (clips)
        {
            Renderer.PopClip();
        }
    }
}
