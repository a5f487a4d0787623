using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// An on/off switch: a rounded track with a knob at its left (off) or right (on) end. A click, Enter or Space
/// turns it over; Left and Right turn it off and on while it has the focus. Turning it calls the change handlers.
/// </summary>
public sealed partial class ToggleSwitch : Widget
{
    private bool isOn;

    /// <summary>The switch's enabled flag: when false it ignores the pointer and the keys and Tab passes it by.</summary>
    public bool Interactable = true;

    public Color OnColor = new(0.2f, 0.6f, 0.3f);

    public Color OffColor = new(0.7f, 0.7f, 0.7f);

    public Color KnobColor = Color.White;

    /// <summary>Laid over the track while held down or disabled, as a button's tint is.</summary>
    public Color PressedShade = new(0f, 0f, 0f, 0.15f);

    public event Action<bool>? ValueChanged;

    public bool IsPressed { get; private set; }

    /// <summary>Whether it is on; setting a different value calls the change handlers.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
            {
                return;
            }

            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool on) => isOn = on;

    /// <summary>Turns the switch over, as a click would; nothing happens while it is not interactable.</summary>
    public void Toggle() => Turn(!isOn);

    internal override float FocusCornerRadius => Rect.LayoutRect.height / 2f;

    internal override void Draw(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var rect = Rect.ScreenRect;
        var radius = MathF.Min(rect.width, rect.height) / 2f;
        renderer.FillRoundedRect(rect, radius, painter.Fade(isOn ? OnColor : OffColor));
        if (IsPressed || !Interactable)
        {
            renderer.FillRoundedRect(rect, radius, painter.Fade(PressedShade));
        }

        var inset = radius * 0.15f;
        var knob = radius - inset;
        var centre = new Vector2(isOn ? rect.Right - radius : rect.x + radius, rect.y + rect.height / 2f);
        renderer.FillCircle(centre, knob, painter.Fade(KnobColor));
    }

    private void Turn(bool on)
    {
        if (Interactable && IsLive)
        {
            IsOn = on;
        }
    }
}
