using System.Numerics;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A choice among text options. A press opens the list under it, drawn over everything; a press on an option
/// chooses it, a press anywhere else closes the list. Choosing another option calls the change handlers.
/// </summary>
public sealed class Dropdown : Widget, ITapHandler, ITextWidget, IFocusTarget, IKeyTarget, IActivationTarget, IPopup
{
    private int value;

    public List<string> Options = new();

    /// <summary>Text size in layout units.</summary>
    public float FontSize = 24f;

    public TextFont? Font { get; set; }

    public Color TextColor = Color.Black;

    public Color ListColor = Color.White;

    public Color ChosenColor = new(0.85f, 0.9f, 1f);

    public bool Interactable = true;

    public event Action<int>? ValueChanged;

    public bool IsOpen { get; private set; }

    /// <summary>The chosen option's index; setting a different one calls the change handlers.</summary>
    public int Value
    {
        get => value;
        set
        {
            // Out-of-range indexes are clamped before the comparison: with three options, 7
            // becomes 2, and setting 5 afterwards raises no event. An empty list gives 0.
            var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (clamped == this.value)
            {
                return;
            }

            // Stored before the event, so handlers that read Value get the new index.
            this.value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>
    /// Options can be shortened or emptied after a choice without the index being adjusted, so an
    /// index past the end yields an empty caption.
    /// </summary>
    public string CaptionText => value < Options.Count ? Options[value] : "";

    /// <summary>
    /// Clamps as the Value setter does but raises no event, for filling the widget from code.
    /// </summary>
    public void SetValueWithoutNotify(int index) => value = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);

    public void Open()
    {
        if (!Interactable || !IsLive || Options.Count == 0)
        {
            return;
        }

        IsOpen = true;
        Host.OpenPopup(this);
    }

    /// <summary>Where option i is drawn while the list is open, in screen pixels.</summary>
    public RectF OptionRect(int index)
    {
        var own = Rect.ScreenRect;
        // Each row is as large as the closed dropdown. For one at y 100 with height 40, option 0
        // starts at 140 and option 2 at 220.
        return new RectF(own.x, own.Bottom + index * own.height, own.width, own.height);
    }

    bool IFocusTarget.TakesFocus => Interactable;

    RectF IFocusTarget.ScreenRect => Rect.ScreenRect;

    void IKeyTarget.TakeText(IReadOnlyList<char> typed)
    {
    }

    /// <summary>Up and Down choose the option before or after the chosen one, with the list open or not.</summary>
    bool IKeyTarget.TakeKey(Key key, bool shift)
    {
        if (key is not (Key.Up or Key.Down))
        {
            return false;
        }

        Value += key == Key.Down ? 1 : -1;
        return true;
    }

    void IActivationTarget.Activate()
    {
        if (IsOpen)
        {
            IsOpen = false;
        }
        else
        {
            Open();
        }
    }

    void IPopup.Close() => IsOpen = false;

    bool IPopup.Covers(Vector2 point) => IsOpen && OptionIndexAt(point) >= 0;

    void IPopup.TakePress(Vector2 point)
    {
        var index = OptionIndexAt(point);
        IsOpen = false;
        if (index >= 0)
        {
            Value = index;
        }
    }

    void ITapHandler.OnTap(PointerEvent tap) => Open();

    /// <summary>
    /// Keeps a hidden dropdown from coming back with its list still open.
    /// </summary>
    protected internal override void OnDisable() => IsOpen = false;

    internal override void Draw(UiPainter painter)
    {
        var rect = Rect.ScreenRect;
        var size = FontSize * Rect.Scale;
        var color = painter.Fade(TextColor);
        var renderer = painter.Renderer;
        var padding = size * 0.4f;
        renderer.DrawText(CaptionText, new Vector2(rect.x + padding, rect.y + (rect.height - size) / 2f), size, color, Font);
        var arrow = size * 0.3f;
        var centre = new Vector2(rect.Right - padding - arrow, rect.y + rect.height / 2f);
        Span<Vector2> triangle =
        [
            new(centre.X - arrow, centre.Y - arrow / 2f),
            new(centre.X + arrow, centre.Y - arrow / 2f),
            new(centre.X, centre.Y + arrow / 2f),
        ];
        renderer.FillPolygon(triangle, color);
    }

    internal override void DrawPopup(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var size = FontSize * Rect.Scale;
        for (var i = 0; i < Options.Count; i++)
        {
            var rect = OptionRect(i);
            renderer.FillRect(rect, i == value ? ChosenColor : ListColor);
            renderer.DrawText(Options[i], new Vector2(rect.x + size * 0.4f, rect.y + (rect.height - size) / 2f), size, TextColor, Font);
        }
    }

    /// <summary>
    /// Returns the first row containing the point, or -1; it does not check IsOpen, which
    /// OptionsContain does before calling it.
    /// </summary>
    private int OptionIndexAt(Vector2 point)
    {
        for (var i = 0; i < Options.Count; i++)
        {
            if (OptionRect(i).Contains(point))
            {
                return i;
            }
        }

        return -1;
    }
}
