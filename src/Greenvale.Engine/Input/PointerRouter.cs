/*
 * Route is the frame's entry point: it hit-tests the interface once, updates hover and wheel, then
 * takes a press through Press, Move and Release. Press stores the button and drag target it finds,
 * and the later steps act on those fields rather than on whatever the pointer has since reached,
 * until Release or Reset clears them. A press and its release may fall in one frame, in which case
 * the three steps run in a row. A live open drop-down list comes first and keeps a press from
 * starting at all.
 */
using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Engine.World;

namespace Greenvale.Engine.Input;

/// <summary>
/// Turns the frame's pointer, wheel and keys into widget and world events: presses and clicks on buttons, taps,
/// drags with their press position, wheel scrolling, and the focus a press gives a field.
/// </summary>
internal sealed class PointerRouter(GameHost host, KeyboardRouter keyboard)
{
    /// <summary>Pixels the held pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 6f;

    private readonly List<TouchArea> touchAreas = [];

    /// <summary>
    /// True from Press until Release or Reset; while it is false, Route ignores held and released
    /// input.
    /// </summary>
    private bool pressActive;
    private bool dragging;
    private Vector2 pressPosition;
    /// <summary>
    /// Where the last drag step was reported, so that each OnDrag carries only the movement since
    /// then.
    /// </summary>
    private Vector2 lastPosition;
    private IDragHandler? dragTarget;
    private Button? pressedButton;
    private Button? hoveredButton;

    public Dropdown? OpenDropdown { get; set; }

    public void CloseDropdown()
    {
        OpenDropdown?.Close();
        OpenDropdown = null;
    }

    /// <summary>
    /// Drops the references without calling the widgets: no Close, no OnEndDrag and no change to
    /// their pressed or hovered flags. The two positions can stay, as Press overwrites both.
    /// </summary>
    public void Reset()
    {
        pressActive = false;
        dragging = false;
        dragTarget = null;
        pressedButton = null;
        hoveredButton = null;
        OpenDropdown = null;
    }

    public void Route(Scene scene)
    {
        var input = host.Input;
        var position = input.PointerPosition;
        var overDropdown = OpenDropdown is { IsLive: true } open && open.OptionsContain(position);
        var hit = UiHitTest.Topmost(scene, position);
        input.PointerOverUi = hit is not null || overDropdown;

        // Over an open list the hover is cleared, so a button covered by the list does not light
        // up.
        Hover(overDropdown ? null : UiHitTest.Bubble<Button>(hit));
        if (input.Wheel != 0f && !overDropdown)
        {
            UiHitTest.Bubble<ScrollList>(hit)?.Scroll(input.Wheel);
        }

        if (input.PointerDown)
        {
            if (OpenDropdown is { IsLive: true } dropdown)
            {
                // An open list takes the whole press: a choice, or a press elsewhere that closes it.
                dropdown.PressOptions(position);
                OpenDropdown = null;
                // Press has not run for this press, so its later movement and release start no
                // drag and click nothing.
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

        // A pointer that is neither held nor up also ends the press, so a missed release cannot
        // leave it active.
        if (input.PointerUp || !input.PointerHeld)
        {
            Release(hit, position);
        }
    }

    private void Press(Scene scene, Widget? hit, Vector2 position)
    {
        pressActive = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;

        // The order matters when widgets are nested: a field wins over a drop-down, and a
        // drop-down over a button. A null result still has to be passed on, because it takes the
        // focus from the current field.
        keyboard.PressedOn(UiHitTest.Bubble<InputField>(hit) ?? UiHitTest.Bubble<Dropdown>(hit) ?? (Widget?)UiHitTest.Bubble<Button>(hit));
        pressedButton = UiHitTest.Bubble<Button>(hit);
        if (pressedButton is { Interactable: false })
        {
            pressedButton = null;
        }

        if (pressedButton is not null)
        {
            pressedButton.IsPressed = true;
        }

        // Taps go out on the press, so a press that later turns into a drag has already tapped.
        var tap = new PointerEvent(position, scene.Camera.ScreenToWorld(position));
        dragTarget = UiHitTest.Bubble<IDragHandler>(hit);
        UiHitTest.Bubble<ITapHandler>(hit)?.OnTap(tap);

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

        // Any widget under the pointer keeps the drag from the world, even one with no drag
        // handler, although the area was tapped.
        if (hit is null && dragTarget is null)
        {
            dragTarget = area.GameObject.GetComponent<IDragHandler>();
        }
    }

    private void Move(Vector2 position)
    {
        // A target hidden or destroyed mid-drag is dropped without OnEndDrag; the pressed button
        // stays and may still be clicked.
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
            // From a press at (100, 100), (103, 104) is 5 pixels away and waits; (106, 100) is 6
            // away and begins the drag with a delta of (6, 0), so no travel is lost.
            if (Vector2.Distance(position, pressPosition) < DragThreshold)
            {
                return;
            }

            dragging = true;
            if (pressedButton is not null && !ReferenceEquals(pressedButton, dragTarget))
            {
                // A drag that something else takes over is not a click on the button it began on.
                pressedButton.IsPressed = false;
                pressedButton = null;
            }

            dragTarget.OnBeginDrag(new DragEvent(pressPosition, position, position - pressPosition));
        }
        else if (position != lastPosition)
        {
            dragTarget.OnDrag(new DragEvent(pressPosition, position, position - lastPosition));
        }

        lastPosition = position;
    }

    private void Release(Widget? hit, Vector2 position)
    {
        if (dragging && dragTarget is Component { IsLive: true })
        {
            // The delta is zero when Move ran this frame, since it has already set lastPosition to
            // this position.
            dragTarget.OnEndDrag(new DragEvent(pressPosition, position, position - lastPosition));
        }

        // The state is cleared before the click, so whatever the click sets off finds no press in
        // progress.
        var button = pressedButton;
        pressActive = false;
        dragging = false;
        dragTarget = null;
        pressedButton = null;
        if (button is null)
        {
            return;
        }

        button.IsPressed = false;
        // The hit was found before this frame's handlers ran, so the button must be checked again
        // for being live.
        if (ReferenceEquals(UiHitTest.Bubble<Button>(hit), button) && button.IsLive)
        {
            button.Click();
        }
    }

    private void Hover(Button? button)
    {
        if (ReferenceEquals(button, hoveredButton))
        {
            return;
        }

        if (hoveredButton is not null)
        {
            hoveredButton.IsHovered = false;
        }

        hoveredButton = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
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
                // With areas of order 3, 5 and 5 under the point, the second 5 wins. Contains
                // comes last, so it runs only for areas that could still win.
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
