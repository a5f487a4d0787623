/*
 * Walks each interface root depth-first in the order UiPainter draws, passing one shared hit that
 * later matches overwrite. It reads the ScreenRect values that UiLayout.Run stores, so layout has
 * to run before a query.
 */
using System.Numerics;
using Greenvale.Engine.Input.Routing;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Finds the topmost live widget under a screen point: the last one drawn there, clipping respected.</summary>
internal sealed class UiHitTest : IInterfaceHitTest
{
    public GameObject? TopmostAt(Scene scene, Vector2 point) => Topmost(scene, point)?.GameObject;

    private static Widget? Topmost(Scene scene, Vector2 point)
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
                    // No early return here: later components, children and roots draw on top and
                    // must be able to replace this hit.
                    hit = widget;
                }

                // Collected even when the point misses or RaycastTarget is off, because clipping
                // limits the children either way.
                clips |= widget.ClipsChildren;
            }
        }

        // Clips only narrow: x 0 to 100 met by a clipping node at 50 to 150 leaves its children 50
        // to 100.
        var childClip = clips ? clip.Intersect(rect) : clip;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, childClip, ref hit);
        }
    }
}
