using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Finds the topmost live widget under a screen point: the last one drawn there, clipping respected.</summary>
internal static class UiHitTest
{
    public static Widget? Topmost(Scene scene, Vector2 point)
    {
        Widget? hit = null;
        foreach (var root in scene.RootList)
        {
            if (root.IsUi)
            {
                // Nothing beside a canvas's column answers the pointer.
                Visit(root, point, root.Rect.ScreenRect, ref hit);
            }
        }

        return hit;
    }

    /// <summary>The first live component of the kind on the widget's object or its nearest parent that has one.</summary>
    public static T? Bubble<T>(Widget? from)
        where T : class
    {
        for (var node = from?.GameObject; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].IsLive)
                {
                    return match;
                }
            }
        }

        return null;
    }

    private static void Visit(GameObject node, Vector2 point, RectF clip, ref Widget? hit)
    {
        if (!node.IsLive)
        {
            return;
        }

        var rect = node.Rect.ScreenRect;
        var inside = rect.Contains(point) && clip.Contains(point);
        var clips = false;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Destroyed: false } widget)
            {
                if (inside && widget.RaycastTarget)
                {
                    hit = widget;
                }

                clips |= widget.ClipsChildren;
            }
        }

        var childClip = clips ? clip.Intersect(rect) : clip;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, childClip, ref hit);
        }
    }
}
