using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Input.Routing;

/// <summary>
/// The keyboard focus and the frame's keys: typing and the editing keys go to the focused widget; Tab and
/// Shift+Tab move the focus through the widgets that take it (inside the topmost modal layer, if one shows); Enter
/// activates the focused widget, and with nothing focused goes to the topmost layer (a message's OK); Escape
/// closes the open popup, else goes to the topmost layer; the navigation keys the focused widget leaves go to the
/// components that handle keys.
/// </summary>
internal sealed class KeyboardRouter(PopupSlot popups)
{
    private readonly List<IFocusTarget> candidates = [];
    private readonly List<IKeyHandler> handlers = [];

    /// <summary>The widget pressed last, where Tab goes on from when nothing has the focus; it gets no ring.</summary>
    private IFocusTarget? pressed;

    /// <summary>The widget keys act on, or null.</summary>
    public IFocusTarget? Focused { get; private set; }

    public void Reset() => (Focused, pressed) = (null, null);

    /// <summary>A press on the screen: a field takes the focus, and Tab goes on from whatever was pressed.</summary>
    public void PressedOn(IFocusTarget? hit)
    {
        pressed = hit is { TakesFocus: true } ? hit : null;
        FocusOn(hit is { FocusOnPress: true } ? hit : null);
    }

    /// <summary>Gives the focus to the widget (or takes it away); the one that had it is told first.</summary>
    public void FocusOn(IFocusTarget? target)
    {
        if (ReferenceEquals(target, Focused))
        {
            return;
        }

        Focused?.OnBlur();
        Focused = target;
        target?.OnFocus();
    }

    public void Route(Scene scene, InputFrame frame)
    {
        if (Focused is not null && (!Focused.IsLive || !Focused.KeepsFocus))
        {
            Focused = null;
        }

        if (Focused is IKeyTarget typing && frame.TypedText.Count > 0)
        {
            typing.TakeText(frame.TypedText);
        }

        foreach (var key in frame.KeysPressed)
        {
            switch (key)
            {
                case Key.Tab:
                    Move(scene, frame.ShiftHeld ? -1 : 1);
                    break;
                case Key.Escape:
                    Escape(scene);
                    break;
                case Key.Enter:
                    Enter(scene);
                    break;
                default:
                    Navigate(scene, key, frame.ShiftHeld);
                    break;
            }
        }

        // A key that closed the panel around the focus (Escape, or a button's own action) takes the focus with it.
        if (Focused is { IsLive: false })
        {
            Focused = null;
        }

        // One that opened a panel over it (a row that shows the next card) leaves no ring on what the panel covers.
        if (Focused is not null && TopPanel(scene) is { } top && !IsUnder((Focused as Component)?.GameObject, top))
        {
            FocusOn(null);
        }
    }

    /// <summary>Whether the node is the panel or inside it; the focus targets the router holds are components of the tree.</summary>
    private static bool IsUnder(GameObject? node, GameObject panel)
    {
        for (; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, panel))
            {
                return true;
            }
        }

        return false;
    }

    private void Move(Scene scene, int step)
    {
        candidates.Clear();
        var scope = TopPanel(scene);
        if (scope is not null)
        {
            Collect(scope, scene.Stage);
        }
        else
        {
            foreach (var root in scene.RootList)
            {
                Collect(root, scene.Stage);
            }
        }

        if (candidates.Count == 0)
        {
            FocusOn(null);
            return;
        }

        var from = Focused ?? (pressed is { IsLive: true } ? pressed : null);
        var at = from is null ? -1 : candidates.IndexOf(from);
        var next = at < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (at + step + candidates.Count) % candidates.Count;
        FocusOn(candidates[next]);
    }

    private void Escape(Scene scene)
    {
        if (popups.Current is { } popup)
        {
            popup.Close();
            return;
        }

        if (TopPanel(scene) is { } panel)
        {
            panel.RequireComponent<IModalLayer>().OnEscape();
            return;
        }

        FocusOn(null);
    }

    private void Enter(Scene scene)
    {
        if (Focused is null)
        {
            TopPanel(scene)?.RequireComponent<IModalLayer>().OnEnterUnfocused();
            return;
        }

        if (Focused is IActivationTarget target)
        {
            var activated = Focused;
            target.Activate();

            // A field whose form Enter sent has ended its edit, and the focus goes with it.
            if (ReferenceEquals(Focused, activated) && !activated.KeepsFocus)
            {
                Focused = null;
            }
        }
    }

    private void Navigate(Scene scene, Key key, bool shift)
    {
        if (Focused is IKeyTarget target && target.TakeKey(key, shift))
        {
            return;
        }

        handlers.Clear();
        if (TopPanel(scene) is { } panel)
        {
            panel.GetComponentsInChildren(handlers);
        }
        else
        {
            foreach (var root in scene.RootList)
            {
                root.GetComponentsInChildren(handlers);
            }
        }

        foreach (var handler in handlers)
        {
            if (handler.OnKey(key))
            {
                break;
            }
        }
    }

    /// <summary>The object of the last shown modal layer in drawing order: the one on top.</summary>
    private static GameObject? TopPanel(Scene scene)
    {
        GameObject? top = null;
        foreach (var root in scene.RootList)
        {
            ObjectTree.Visit(root, 0, (node, _) =>
            {
                if (node.GetComponent<IModalLayer>() is not null)
                {
                    top = node;
                }
            }, includeHidden: false);
        }

        return top;
    }

    /// <summary>The live widgets the focus can rest on under the node, in drawing order, that stand on the screen.</summary>
    private void Collect(GameObject node, RectF stage)
    {
        ObjectTree.Visit(node, (this, stage), static (visited, state) =>
        {
            foreach (var component in visited.ComponentList)
            {
                if (component is IFocusTarget { TakesFocus: true } target && state.stage.Contains(target.ScreenRect.Center))
                {
                    state.Item1.candidates.Add(target);
                }
            }
        }, includeHidden: false);
    }
}
