using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Input;

/// <summary>
/// The keyboard focus and the frame's keys: typing and editing go to the focused field; Tab and Shift+Tab move the
/// focus through the fields, buttons and drop-downs on screen (inside the topmost open panel, if any); Enter
/// presses the focused button or submits the focused field's form, and with nothing focused presses the topmost
/// panel's own button (a message's OK); Escape closes the topmost panel; the other
/// navigation keys go to the components that handle keys.
/// </summary>
internal sealed class KeyboardRouter
{
    private readonly List<Widget> candidates = [];
    private readonly List<IKeyHandler> handlers = [];

    /// <summary>The widget pressed last, where Tab goes on from when nothing has the focus; it gets no ring.</summary>
    private Widget? pressed;

    /// <summary>The widget keys act on, or null.</summary>
    public Widget? Focused { get; private set; }

    public void Reset() => (Focused, pressed) = (null, null);

    /// <summary>A press on the screen: a field takes the focus, and Tab goes on from whatever was pressed.</summary>
    public void PressedOn(Widget? hit)
    {
        pressed = hit is not null && Focusable(hit) ? hit : null;
        FocusOn(hit as InputField);
    }

    /// <summary>Gives the focus to the widget (or takes it away); a field that loses it ends its edit.</summary>
    public void FocusOn(Widget? widget)
    {
        if (ReferenceEquals(widget, Focused))
        {
            return;
        }

        (Focused as InputField)?.Blur();
        Focused = widget;
        (widget as InputField)?.Focus();
    }

    public void Route(Scene scene, InputFrame frame, Func<Dropdown?> openDropdown, Action closeDropdown)
    {
        if (Focused is not null && (!Focused.IsLive || Focused is InputField { IsFocused: false }))
        {
            Focused = null;
        }

        if (Focused is InputField field && frame.TypedText.Count > 0)
        {
            field.Type(frame.TypedText, []);
        }

        foreach (var key in frame.KeysPressed)
        {
            switch (key)
            {
                case Key.Tab:
                    Move(scene, frame.ShiftHeld ? -1 : 1);
                    break;
                case Key.Escape:
                    Escape(scene, openDropdown, closeDropdown);
                    break;
                case Key.Enter:
                    Enter(scene, openDropdown, closeDropdown);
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
        if (Focused is not null && TopPanel(scene) is { } top && !IsUnder(Focused.GameObject, top.GameObject))
        {
            FocusOn(null);
        }
    }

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
            Collect(scope.GameObject, scene.Stage);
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

    private void Escape(Scene scene, Func<Dropdown?> openDropdown, Action closeDropdown)
    {
        if (openDropdown() is { IsLive: true })
        {
            closeDropdown();
            return;
        }

        if (TopPanel(scene) is { } panel)
        {
            if (panel.EscapeCloses)
            {
                panel.CloseNow();
            }

            return;
        }

        FocusOn(null);
    }

    private void Enter(Scene scene, Func<Dropdown?> openDropdown, Action closeDropdown)
    {
        switch (Focused)
        {
            case null:
                TopPanel(scene)?.GameObject.GetComponent<EnterSubmits>()?.Submit?.Click();
                break;
            case Button button:
                button.Click();
                break;
            case Dropdown dropdown when ReferenceEquals(openDropdown(), dropdown):
                closeDropdown();
                break;
            case Dropdown dropdown:
                dropdown.Open();
                break;
            case InputField field:
                var form = FirstAbove<EnterSubmits>(field.GameObject);
                field.Blur();
                Focused = null;
                form?.Submit?.Click();
                break;
        }
    }

    private void Navigate(Scene scene, Key key, bool shift)
    {
        if (Focused is InputField field)
        {
            field.Type([], [key], shift);
            return;
        }

        if (Focused is Dropdown dropdown && key is Key.Up or Key.Down)
        {
            dropdown.Value += key == Key.Down ? 1 : -1;
            return;
        }

        handlers.Clear();
        if (TopPanel(scene) is { } panel)
        {
            panel.GameObject.GetComponentsInChildren(handlers);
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

    /// <summary>The last shown closable panel in drawing order: the one on top.</summary>
    private static Closable? TopPanel(Scene scene)
    {
        Closable? top = null;
        foreach (var root in scene.RootList)
        {
            ObjectTree.Visit(root, 0, (node, _) =>
            {
                if (node.GetComponent<Closable>() is { } panel)
                {
                    top = panel;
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
                if (component is Widget widget && Focusable(widget) && state.stage.Contains(visited.Rect.ScreenRect.Center))
                {
                    state.Item1.candidates.Add(widget);
                }
            }
        }, includeHidden: false);
    }

    private static bool Focusable(Widget widget) => widget switch
    {
        Button button => button.Interactable,
        InputField field => field.Interactable,
        Dropdown dropdown => dropdown.Interactable,
        _ => false,
    };

    private static T? FirstAbove<T>(GameObject? node)
        where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
