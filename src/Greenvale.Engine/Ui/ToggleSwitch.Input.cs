/*
 * Routes typed spaces, arrow keys, activation and clicks into Toggle and Turn, which check
 * Interactable and IsLive before setting IsOn, so these handlers need no check of their own.
 */
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>The switch as the keyboard and the pointer meet it.</summary>
public sealed partial class ToggleSwitch : IFocusTarget, IKeyTarget, IActivationTarget, IPressTarget
{
    bool IFocusTarget.TakesFocus => Interactable;

    RectF IFocusTarget.ScreenRect => Rect.ScreenRect;

    /// <summary>Space turns it over once for each one typed.</summary>
    void IKeyTarget.TakeText(IReadOnlyList<char> typed)
    {
        for (var i = 0; i < typed.Count; i++)
        {
            // Two spaces in one batch turn a live switch over and back, raising ValueChanged
            // twice.
            if (typed[i] == ' ')
            {
                Toggle();
            }
        }
    }

    bool IKeyTarget.TakeKey(Key key, bool shift)
    {
        switch (key)
        {
            // Left on a switch already off raises no ValueChanged, yet still returns true.
            case Key.Left:
                Turn(false);
                return true;
            case Key.Right:
                Turn(true);
                return true;
            default:
                return false;
        }
    }

    void IActivationTarget.Activate() => Toggle();

    bool IPressTarget.AcceptsPress => Interactable;

    /// <summary>
    /// Only changes the shade Draw lays on; the value waits for Click.
    /// </summary>
    void IPressTarget.OnPressChanged(bool pressed) => IsPressed = pressed;

    void IPressTarget.Click() => Toggle();
}
