using System.Numerics;
using Greenvale.Engine.World;

namespace Greenvale.Engine.Input.Routing;

/// <summary>
/// Turns the frame's pointer and wheel into widget and world events: presses and clicks, hover, taps, drags with
/// their press position, wheel turns, and the focus a press gives. An open popup captures the next press.
/// </summary>
internal sealed class PointerRouter(InputState input, KeyboardRouter keyboard, PopupSlot popups, IInterfaceHitTest hitTest)
{
    /// <summary>Pixels the held pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 6f;

    private readonly List<TouchArea> touchAreas = [];

    private bool pressActive;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private IDragHandler? dragTarget;
    private IPressTarget? pressedTarget;
    private IHoverTarget? hovered;

    public void Reset()
    {
        pressActive = false;
        dragging = false;
        dragTarget = null;
        pressedTarget = null;
        hovered = null;
        popups.Reset();
    }

    public void Route(Scene scene)
    {
        var position = input.PointerPosition;
        var popup = popups.Current;
        var overPopup = popup is not null && popup.Covers(position);
        var hit = hitTest.TopmostAt(scene, position);
        input.PointerOverUi = hit is not null || overPopup;

        Hover(overPopup ? null : ComponentBubble.Nearest<IHoverTarget>(hit));
        if (input.Wheel != 0f && !overPopup)
        {
            ComponentBubble.Nearest<IWheelTarget>(hit)?.OnWheel(input.Wheel);
        }

        if (input.PointerDown)
        {
            if (popup is not null)
            {
                // An open popup takes the whole press: a choice, or a press elsewhere that closes it.
                popup.TakePress(position);
                return;
            }

            Press(scene, hit, position);
        }

        if (!pressActive)
        {
            return;
        }

        if (input.PointerHeld || input.PointerUp)
        {
            Move(position);
        }

        if (input.PointerUp || !input.PointerHeld)
        {
            Release(hit, position);
        }
    }

    private void Press(Scene scene, GameObject? hit, Vector2 position)
    {
        pressActive = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;

        keyboard.PressedOn(ComponentBubble.Nearest<IFocusTarget>(hit));
        pressedTarget = ComponentBubble.Nearest<IPressTarget>(hit);
        if (pressedTarget is { AcceptsPress: false })
        {
            pressedTarget = null;
        }

        pressedTarget?.OnPressChanged(true);

        var tap = new PointerEvent(position, scene.Camera.ScreenToWorld(position));
        dragTarget = ComponentBubble.Nearest<IDragHandler>(hit);
        ComponentBubble.Nearest<ITapHandler>(hit)?.OnTap(tap);

        // World touch areas answer the press whatever the interface shows; the game applies its own tests.
        var area = TopTouchArea(scene, tap.WorldPosition);
        if (area is null)
        {
            return;
        }

        var components = area.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITapHandler handler && components[i].IsLive)
            {
                handler.OnTap(tap);
            }
        }

        if (hit is null && dragTarget is null)
        {
            dragTarget = area.GameObject.GetComponent<IDragHandler>();
        }
    }

    private void Move(Vector2 position)
    {
        if (dragTarget is Component { IsLive: false })
        {
            dragTarget = null;
            dragging = false;
        }

        if (dragTarget is null)
        {
            lastPosition = position;
            return;
        }

        if (!dragging)
        {
            if (Vector2.Distance(position, pressPosition) < DragThreshold)
            {
                return;
            }

            dragging = true;
            if (pressedTarget is not null && !ReferenceEquals(pressedTarget, dragTarget))
            {
                // A drag that something else takes over is not a click on what it began on.
                pressedTarget.OnPressChanged(false);
                pressedTarget = null;
            }

            dragTarget.OnBeginDrag(new DragEvent(pressPosition, position, position - pressPosition));
        }
        else if (position != lastPosition)
        {
            dragTarget.OnDrag(new DragEvent(pressPosition, position, position - lastPosition));
        }

        lastPosition = position;
    }

    private void Release(GameObject? hit, Vector2 position)
    {
        if (dragging && dragTarget is Component { IsLive: true })
        {
            dragTarget.OnEndDrag(new DragEvent(pressPosition, position, position - lastPosition));
        }

        var target = pressedTarget;
        pressActive = false;
        dragging = false;
        dragTarget = null;
        pressedTarget = null;
        if (target is null)
        {
            return;
        }

        target.OnPressChanged(false);
        if (ReferenceEquals(ComponentBubble.Nearest<IPressTarget>(hit), target) && target.IsLive)
        {
            target.Click();
        }
    }

    private void Hover(IHoverTarget? target)
    {
        if (ReferenceEquals(target, hovered))
        {
            return;
        }

        hovered?.OnHoverChanged(false);
        hovered = target;
        target?.OnHoverChanged(true);
    }

    /// <summary>The live touch area under the world point with the highest sort order; the later one on a tie.</summary>
    private TouchArea? TopTouchArea(Scene scene, Vector2 world)
    {
        TouchArea? best = null;
        foreach (var root in scene.RootList)
        {
            if (root.IsUi)
            {
                continue;
            }

            root.GetComponentsInChildren(touchAreas);
            foreach (var area in touchAreas)
            {
                if (!area.Destroyed && (best is null || area.SortOrder >= best.SortOrder) && area.Contains(world))
                {
                    best = area;
                }
            }

            touchAreas.Clear();
        }

        return best;
    }
}
