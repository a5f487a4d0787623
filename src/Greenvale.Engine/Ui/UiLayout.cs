using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Works out every interface rectangle of a screen, top down, for the current window size. Nothing carries over
/// from the last layout but what the widgets set themselves, so any window size gives the rectangles of a fresh
/// start at that size.
/// </summary>
internal static class UiLayout
{
    public static void Run(Scene scene, Vector2 screenSize)
    {
        scene.Stage = new RectF(0f, 0f, screenSize.X, screenSize.Y);
        var staged = false;
        foreach (var root in scene.RootList)
        {
            if (!root.IsUi)
            {
                continue;
            }

            var canvas = root.GetComponent<Canvas>();
            var area = canvas?.AreaIn(screenSize) ?? new RectF(0f, 0f, screenSize.X, screenSize.Y);
            var reference = canvas?.ReferenceWidth ?? Canvas.DefaultReferenceWidth;
            var scale = area.width > 0f && reference > 0f ? area.width / reference : 1f;
            if (canvas is not null)
            {
                canvas.Scale = scale;
                if (!staged)
                {
                    // The first canvas decides where the screen is drawn: the world and the rest stay inside it.
                    scene.Stage = area;
                    scene.Surround = canvas.Surround;
                    staged = true;
                }
            }

            var whole = new RectF(0f, 0f, area.width / scale, area.height / scale);
            var rect = root.Rect;
            rect.Scale = scale;
            rect.LayoutRect = whole;
            rect.ScreenRect = area;
            LayOutChildren(root, whole, scale, area);
        }
    }

    private static void LayOutChildren(GameObject node, RectF own, float scale, RectF area)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var components = child.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Widget widget && !widget.Destroyed)
                {
                    widget.ArrangeLayout(own);
                }
            }

            var rect = child.Rect;
            var layout = rect.Resolve(own);
            rect.Scale = scale;
            rect.LayoutRect = layout;
            rect.ScreenRect = new RectF(area.x + layout.x * scale, area.y + area.height - (layout.y + layout.height) * scale, layout.width * scale, layout.height * scale);
            LayOutChildren(child, layout, scale, area);
        }
    }
}
