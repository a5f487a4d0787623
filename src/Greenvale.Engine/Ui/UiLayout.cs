using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Works out every interface rectangle of a screen, top down, for the current window size.</summary>
internal static class UiLayout
{
    public static void Run(Scene scene, Vector2 screenSize)
    {
        foreach (var root in scene.RootList)
        {
            if (!root.IsUi)
            {
                continue;
            }

            var canvas = root.GetComponent<Canvas>();
            var reference = canvas?.ReferenceWidth ?? Canvas.DefaultReferenceWidth;
            var scale = screenSize.X > 0f && reference > 0f ? screenSize.X / reference : 1f;
            if (canvas is not null)
            {
                canvas.Scale = scale;
            }

            var whole = new RectF(0f, 0f, screenSize.X / scale, screenSize.Y / scale);
            var rect = root.Rect;
            rect.Scale = scale;
            rect.LayoutRect = whole;
            rect.ScreenRect = new RectF(0f, 0f, screenSize.X, screenSize.Y);
            LayOutChildren(root, whole, scale, screenSize.Y);
        }
    }

    private static void LayOutChildren(GameObject node, RectF own, float scale, float screenHeight)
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
            rect.ScreenRect = new RectF(layout.x * scale, screenHeight - (layout.y + layout.height) * scale, layout.width * scale, layout.height * scale);
            LayOutChildren(child, layout, scale, screenHeight);
        }
    }
}
