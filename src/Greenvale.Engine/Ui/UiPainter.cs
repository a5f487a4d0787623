using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Draws the live interface of a screen in hierarchy order, carrying group opacity and clipping down the tree.</summary>
internal sealed class UiPainter
{
    public IRenderer Renderer { get; private set; } = null!;

    /// <summary>Opacity of the object being drawn, its parents' included.</summary>
    public float Alpha { get; private set; } = 1f;

    public void Draw(Scene scene, IRenderer renderer, Dropdown? openDropdown)
    {
        Renderer = renderer;
        foreach (var root in scene.RootList)
        {
            if (root.IsUi)
            {
                DrawNode(root, 1f);
            }
        }

        if (openDropdown is { IsLive: true })
        {
            Alpha = 1f;
            openDropdown.DrawOptions(this);
        }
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
