using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A pressable widget. A click is a press and a release over the button while it is interactable; the image on
/// the same object is tinted for hover, press and the disabled state. Its caption is the first label below it.
/// </summary>
public sealed class Button : Widget, IFocusTarget, IActivationTarget, IPressTarget, IHoverTarget
{
    /// <summary>The button's enabled flag: when false it ignores the pointer and shows the disabled tint.</summary>
    public bool Interactable = true;

    public Color NormalTint = Color.White;

    public Color HoverTint = new(0.96f, 0.96f, 0.96f);

    public Color PressedTint = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// A look of its own for the disabled state: when set, the image, its outline and the caption are drawn in
    /// these colours instead of their tinted ones, so buttons of different styles look alike while disabled.
    /// </summary>
    public ButtonLook? DisabledLook;

    public event Action? Clicked;

    public bool IsPressed { get; internal set; }

    public bool IsHovered { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>The caption: the first label on this object or below it.</summary>
    public Label? Label => GameObject.GetComponentInChildren<Label>(includeHidden: true);

    /// <summary>Calls the click handlers, as a release over the button would; nothing happens while not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsLive)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void Awake()
    {
        var image = GameObject.GetComponent<Image>();
        if (image is not null)
        {
            image.TintSource = this;
        }

        if (Label is { } caption)
        {
            caption.TintSource = this;
        }
    }

    /// <summary>The look that replaces the button's own colours now, or null while they are drawn as they are.</summary>
    internal ButtonLook? ReplacingLook => Interactable ? null : DisabledLook;

    bool IFocusTarget.TakesFocus => Interactable;

    RectF IFocusTarget.ScreenRect => Rect.ScreenRect;

    void IActivationTarget.Activate() => Click();

    bool IPressTarget.AcceptsPress => Interactable;

    void IPressTarget.OnPressChanged(bool pressed) => IsPressed = pressed;

    void IHoverTarget.OnHoverChanged(bool hovered) => IsHovered = hovered;

    internal override void Draw(UiPainter painter)
    {
    }
}
